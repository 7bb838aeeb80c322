namespace BoxingCourse.Engine;

/// <summary>The root of a screen-space user interface; higher sorting orders draw on top.</summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
    /// <summary>Laid out in the strip reserved below the game's screen (see <see cref="ScreenSize.BottomStrip"/>) instead of on it.</summary>
    public bool inBottomStrip;
    /// <summary>The host's own note over the game (a toast): drawn after the game's picture is taken, so no capture holds it.</summary>
    public bool hostOverlay;

    // The game keeps its canvases, so finding the interface's roots does not walk every object.
    internal override void OnAttached() => Game.Canvases.Add(this);
    internal override void OnRemoved() => Game.Canvases.Remove(this);
}

namespace BoxingCourse.Engine;

/// <summary>A drawn user-interface element with a colour.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    /// <summary>Whether a press on it counts as a press on the interface (and not a punch).</summary>
    public bool raycastTarget = true;
}

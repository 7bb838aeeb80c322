using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The hit the player takes: the screen flashes and the view kicks, both calmer with reduce flashing on.</summary>
public static class HitFlash
{
    /// <summary>Gives the flash and the kick their keepers now, at the fight's start, so the first hit adds no component.</summary>
    public static void Prepare(GameInstance game)
    {
        if (GameLogic.Instance?.HitEffectImage.GetComponent<TweenColor>() is { } fade) CalmFlash.For(fade.gameObject);
        if (game.MainCamera?.GetComponent<TweenFieldOfView>() is { } kick) CalmFlash.For(kick.gameObject);
    }

    public static void Play(GameInstance game)
    {
        var calm = AccessibilitySettings.ReduceFlashing(game.Prefs);
        if (GameLogic.Instance?.HitEffectImage.GetComponent<TweenColor>() is { } fade)
        {
            CalmFlash.For(fade.gameObject).Apply(fade, calm);
            fade.Restart();
        }
        if (game.MainCamera?.GetComponent<TweenFieldOfView>() is { } kick)
        {
            CalmFlash.For(kick.gameObject).Apply(kick, calm);
            kick.Restart();
        }
    }
}

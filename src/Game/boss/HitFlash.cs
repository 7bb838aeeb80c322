using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The hit the player takes: the screen flashes and the view kicks, both calmer with reduce flashing on.</summary>
public static class HitFlash
{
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

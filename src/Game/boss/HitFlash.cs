using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The hit the player takes: the screen flashes and the view kicks.</summary>
public static class HitFlash
{
    public static void Play(GameInstance game)
    {
        GameLogic.Instance?.HitEffectImage.GetComponent<TweenColor>()?.Restart();
        game.MainCamera?.GetComponent<TweenFieldOfView>()?.Restart();
    }
}

using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The scale and colour tweens the scenes' labels, panels and props are built with.</summary>
public static class SceneTweens
{
    public static TweenScale Scale(GameObject obj, Vector3 from, Vector3 to, float seconds, Ease ease)
    {
        var tween = obj.AddComponent<TweenScale>();
        tween.from = from;
        tween.to = to;
        tween.duration = seconds;
        tween.ease = ease;
        return tween;
    }

    /// <summary>A label or a panel that pops up from <paramref name="from"/> to its full size.</summary>
    public static TweenScale Pop(GameObject obj, Vector3 from, float seconds) => Scale(obj, from, Vector3.One, seconds, Ease.EaseOutBack);

    public static TweenColor Fade(GameObject obj, Color from, Color to, float seconds)
    {
        var tween = obj.AddComponent<TweenColor>();
        tween.from = from;
        tween.to = to;
        tween.duration = seconds;
        return tween;
    }
}

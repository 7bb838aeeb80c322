using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>A marker some scene objects carry; it has no settings and does nothing on its first frame or any other.</summary>
public sealed class TweenFade : Behaviour
{
}

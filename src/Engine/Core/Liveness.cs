using System.Diagnostics.CodeAnalysis;

namespace BoxingCourse.Engine;

public static class Liveness
{
    /// <summary>False for null and for an object or component that has been destroyed.</summary>
    public static bool IsLive([NotNullWhen(true)] this GameObject? target) => target is not null && !target.IsDestroyed;

    /// <summary>False for null and for a component that, or whose object, has been destroyed.</summary>
    public static bool IsLive([NotNullWhen(true)] this Component? target) => target is not null && !target.IsDestroyed;
}

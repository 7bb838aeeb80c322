using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// How the managers that others reach through a static instance register: the first live one
/// takes the place, and a later one removes its own scene object.
/// </summary>
public static class Registration
{
    /// <summary>True when the newcomer took the place; false when it is removing itself.</summary>
    public static bool Claim<T>(ref T? registered, T newcomer) where T : Behaviour
    {
        if (registered.IsLive())
        {
            newcomer.Destroy(newcomer.gameObject);
            return false;
        }
        registered = newcomer;
        return true;
    }
}

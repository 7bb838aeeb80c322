using System.Reflection;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace BoxingCourse.Engine;

/// <summary>
/// Room made up front in a new simulated body's own lists of its shapes and of what it touches,
/// which the solver would otherwise grow when a second shape is put on it or the first time the
/// body is hit, in the middle of play. Left as it is when the solver's lists are not where this
/// version keeps them.
/// </summary>
internal static class BodyRoom
{
    /// <summary>A glove, a bag and the ground at once, and more.</summary>
    private const int Touching = 16;
    /// <summary>A floor, a ledge or a board holds every ball or dart of a round at once.</summary>
    private const int StaticTouching = 64;
    /// <summary>As many shapes as a body has room for colliders.</summary>
    private const int Shapes = 4;
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly FieldInfo? ShapeList = typeof(RigidBody).GetField("InternalShapes", Fields);
    private static readonly FieldInfo? Contacts = typeof(RigidBody).GetField("InternalContacts", Fields);
    private static readonly FieldInfo? Connections = typeof(RigidBody).GetField("InternalConnections", Fields);
    /// <summary>An island's set of its bodies; the world's pool of islands makes room in it too.</summary>
    internal static readonly FieldInfo? IslandBodies = typeof(Island).GetField("InternalBodies", Fields);

    public static RigidBody Make(RigidBody body)
    {
        Room(ShapeList?.GetValue(body) as List<RigidBodyShape>, Shapes);
        (Contacts?.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(Touching);
        Room(Connections?.GetValue(body) as List<RigidBody>, Touching);
        (IslandBodies?.GetValue(body.Island) as HashSet<RigidBody>)?.EnsureCapacity(Touching);
        return body;
    }

    /// <summary>The same, for a static body: more room for what touches it, which makes no groups with it.</summary>
    public static RigidBody MakeStatic(RigidBody body)
    {
        (Contacts?.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(StaticTouching);
        return Make(body);
    }

    /// <summary>Room for that many in the list, if it is there and has less.</summary>
    internal static void Room<T>(List<T>? list, int capacity)
    {
        if (list is not null && list.Capacity < capacity) list.Capacity = capacity;
    }
}

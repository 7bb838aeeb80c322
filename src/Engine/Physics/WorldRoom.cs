using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace BoxingCourse.Engine;

/// <summary>
/// Room made up front in the solver's own lists and pools, which it would otherwise grow, or fill
/// with new contacts and islands, the first times bodies meet in a game's play. The solver has no
/// settings for it, so its fields are reached by name; only room is made, so what it works out and
/// the order it works in stay the same. Left as it is where this version keeps them elsewhere,
/// and for lists of types of its own that cannot be named here.
/// </summary>
internal static class WorldRoom
{
    /// <summary>Contacts made at once in a busy round (darts on the board, balls in the basket), and more.</summary>
    private const int Contacts = 64;
    /// <summary>The contacts are kept in shards by their pair of shapes: room for a busy round's in each.</summary>
    private const int ContactsPerShard = 16;
    /// <summary>Groups of touching bodies the solver makes and lets go of as things meet and part.</summary>
    private const int Islands = 64;
    /// <summary>Bodies of a group, made with each of the islands in the pool.</summary>
    private const int IslandBodies = 8;
    /// <summary>Bodies in a scene, and the fast ones swept at once.</summary>
    private const int Bodies = 256;
    private const int SweptBodies = 64;
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly FieldInfo? ArbiterPool = typeof(World).GetField("arbiterPool", Fields);
    private static readonly FieldInfo? IslandPool = typeof(World).GetField("islandPool", Fields);
    private static readonly FieldInfo? IslandsToSleep = typeof(World).GetField("inactivateIslands", Fields);
    private static readonly FieldInfo? IslandOfBody = typeof(World).GetField("handleToIsland", Fields);
    private static readonly FieldInfo? SweptShapes = typeof(World).GetField("ccdShapes", Fields);
    private static readonly FieldInfo? SweptContacts = typeof(World).GetField("ccdContacts", Fields);
    private static readonly FieldInfo? SweptBodyList = typeof(World).GetField("ccdBodies", Fields);
    private static readonly FieldInfo? SweptBodySet = typeof(World).GetField("ccdBodySet", Fields);
    private static readonly FieldInfo? SweptPairs = typeof(World).GetField("ccdPairs", Fields);
    private static readonly FieldInfo? Dispatched = typeof(World).GetField("dispatchArbiters", Fields);
    private static readonly FieldInfo? Retired = typeof(World).GetField("retiredArbiters", Fields);
    private static readonly FieldInfo? FreeNodes = typeof(DynamicTree).GetField("freeNodes", Fields);
    private static readonly FieldInfo? ContactShards = typeof(World).GetField("arbiters", Fields);
    private static readonly FieldInfo? ContactShardList =
        Type.GetType("Jitter2.DataStructures.ShardedDictionary`2[[Jitter2.Dynamics.ArbiterKey, Jitter2],[Jitter2.Dynamics.Arbiter, Jitter2]], Jitter2")?.GetField("dictionaries", Fields);
    // Lists of the solver's own types: their room is set through the list type named in full.
    private static readonly FieldInfo? SortedContacts = typeof(World).GetField("sortedContacts", Fields);
    private static readonly PropertyInfo? SortedContactsRoom = Type.GetType("System.Collections.Generic.List`1[[Jitter2.World+ContactEntry, Jitter2]]")?.GetProperty("Capacity");
    private static readonly FieldInfo? IslandRanges = typeof(World).GetField("islandRanges", Fields);
    private static readonly PropertyInfo? IslandRangesRoom = Type.GetType("System.Collections.Generic.List`1[[Jitter2.World+IslandRange, Jitter2]]")?.GetProperty("Capacity");
    private static readonly FieldInfo? SweptQueries = typeof(World).GetField("ccdQueries", Fields);
    private static readonly PropertyInfo? SweptQueriesRoom = Type.GetType("System.Collections.Generic.List`1[[Jitter2.World+CcdQuery, Jitter2]]")?.GetProperty("Capacity");

    public static void Make(World world)
    {
        if (ArbiterPool?.GetValue(world) is Stack<Arbiter> arbiters)
        {
            arbiters.EnsureCapacity(Contacts);
            while (arbiters.Count < Contacts) arbiters.Push(new Arbiter());
        }
        if (IslandPool?.GetValue(world) is Stack<Island> islands)
        {
            islands.EnsureCapacity(Islands);
            while (islands.Count < Islands)
            {
                var island = new Island();
                (BodyRoom.IslandBodies?.GetValue(island) as HashSet<RigidBody>)?.EnsureCapacity(IslandBodies);
                islands.Push(island);
            }
        }
        (IslandsToSleep?.GetValue(world) as Stack<(Island, bool)>)?.EnsureCapacity(Islands);
        (IslandOfBody?.GetValue(world) as Dictionary<int, int>)?.EnsureCapacity(Bodies);
        BodyRoom.Room(SweptShapes?.GetValue(world) as List<RigidBodyShape>, SweptBodies);
        BodyRoom.Room(SweptContacts?.GetValue(world) as List<Arbiter>, Contacts);
        BodyRoom.Room(SweptBodyList?.GetValue(world) as List<RigidBody>, SweptBodies);
        (SweptBodySet?.GetValue(world) as HashSet<RigidBody>)?.EnsureCapacity(SweptBodies);
        (SweptPairs?.GetValue(world) as Dictionary<ArbiterKey, Arbiter>)?.EnsureCapacity(Contacts);
        BodyRoom.Room(Dispatched?.GetValue(world) as List<Arbiter>, Contacts);
        BodyRoom.Room(Retired?.GetValue(world) as List<Arbiter>, Contacts);
        (FreeNodes?.GetValue(world.DynamicTree) as Stack<int>)?.EnsureCapacity(Bodies);
        if (ContactShards?.GetValue(world) is { } shards && ContactShardList?.GetValue(shards) is Dictionary<ArbiterKey, Arbiter>[] shardList)
            foreach (var shard in shardList) shard.EnsureCapacity(ContactsPerShard);
        if (SortedContacts?.GetValue(world) is { } sorted) SortedContactsRoom?.SetValue(sorted, Contacts);
        if (IslandRanges?.GetValue(world) is { } ranges) IslandRangesRoom?.SetValue(ranges, Islands);
        if (SweptQueries?.GetValue(world) is { } queries) SweptQueriesRoom?.SetValue(queries, SweptBodies);
    }
}

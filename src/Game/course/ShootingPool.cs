using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The bags and balls of a cannon game, shared by the course's level manager and the cannon
/// game's manager: the bag pool and its spawns, a ball at its spawn point, and the clearing of
/// the punching phase when the cannon phase starts.
/// </summary>
public static class ShootingPool
{
    /// <summary>The bags, made once at their spawn point and waiting hidden.</summary>
    public static GameObject[] Create(Component manager, Template bag, Transform spawn, int count)
    {
        var pool = new GameObject[count];
        for (var i = 0; i < pool.Length; i++) pool[i] = manager.Instantiate(bag, spawn.position, bag.LocalRotation);
        // Their bodies and shapes are built before they hide, so a bag's arrival makes none.
        manager.Physics.BuildPending();
        foreach (var made in pool) made.SetActive(false);
        return pool;
    }

    /// <summary>The first hidden bag of the pool comes in from its spawn point.</summary>
    /// <param name="scales">A list the caller keeps, for the bag's scale tweens.</param>
    public static void SpawnBag(Component manager, GameObject[] pool, int count, Transform spawn, List<TweenScale> scales)
    {
        manager.Debug.Log("Spawn Bag");
        for (var i = 0; i < count; i++)
        {
            var bag = pool[i];
            if (bag.activeInHierarchy) continue;
            bag.SetActive(true);
            bag.transform.position = spawn.position;
            bag.GetComponent<TweenPosition>()?.Restart();
            bag.GetComponents(scales);
            if (scales.Count > 1) scales[1].Restart();
            return;
        }
    }

    /// <summary>Balls made hidden at their spawn point before play, for <see cref="SpawnAmmo"/> to bring in.</summary>
    public static Queue<GameObject> Reserve(Component manager, Template ammo, Transform spawn, int count)
    {
        var reserve = new Queue<GameObject>(count);
        for (var i = 0; i < count; i++) reserve.Enqueue(manager.Instantiate(ammo, spawn.position, ammo.LocalRotation));
        manager.Physics.BuildPending();
        foreach (var ball in reserve) ball.SetActive(false);
        return reserve;
    }

    /// <summary>A ball arrives at its spawn point: one of the reserve made before play, or a new one once that is spent.</summary>
    public static void SpawnAmmo(Component manager, Template ammo, Transform spawn, List<GameObject> pool, Queue<GameObject>? reserve = null)
    {
        GameObject ball;
        if (reserve is not null && reserve.TryDequeue(out var made) && made.IsLive())
        {
            ball = made;
            ball.transform.SetPositionAndRotation(spawn.position, ammo.LocalRotation);
        }
        else ball = manager.Instantiate(ammo, spawn.position, ammo.LocalRotation);
        ball.SetActive(true);
        pool.Add(ball);
    }

    /// <summary>The punching phase's targets and bags go.</summary>
    public static void ClearPunching(GameObject[] targets, GameObject[] bags)
    {
        foreach (var target in targets) target.SetActive(false);
        foreach (var bag in bags) bag.SetActive(false);
    }
}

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
        for (var i = 0; i < pool.Length; i++)
        {
            pool[i] = manager.Instantiate(bag, spawn.position, bag.LocalRotation);
            pool[i].SetActive(false);
        }
        return pool;
    }

    /// <summary>The first hidden bag of the pool comes in from its spawn point.</summary>
    public static void SpawnBag(Component manager, GameObject[] pool, int count, Transform spawn)
    {
        manager.Debug.Log("Spawn Bag");
        for (var i = 0; i < count; i++)
        {
            var bag = pool[i];
            if (bag.activeInHierarchy) continue;
            bag.SetActive(true);
            bag.transform.position = spawn.position;
            bag.GetComponent<TweenPosition>()?.Restart();
            var scales = bag.GetComponents<TweenScale>();
            if (scales.Length > 1) scales[1].Restart();
            return;
        }
    }

    public static void SpawnAmmo(Component manager, Template ammo, Transform spawn, List<GameObject> pool)
    {
        var ball = manager.Instantiate(ammo, spawn.position, ammo.LocalRotation);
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

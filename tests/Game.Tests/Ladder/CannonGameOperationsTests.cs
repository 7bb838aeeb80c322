/*
 * Exercises the level manager's bag pool, ammo spawning and switch to the cannon game on a running
 * course scene. WithPool sets the template, pool size and spawn points, then has the manager build
 * its pool, so a test starts with hidden bags that it can show or move. The tests then call
 * SpawnBag and SpawnAmmo directly, or queue the manager's own methods by name and step one frame
 * to run them. Results are read from the pool, the tweens' playing state and the game log.
 */
using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Ladder;

public sealed class CannonGameOperationsTests
{
    private static readonly Vector3 SpawnPoint = new(2f, 0f, 9f);
    /// <summary>
    /// Not the identity, so a clone that lost the template's rotation would fail the pool test.
    /// </summary>
    private static readonly Quaternion BagTurn = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);

    /// <summary>
    /// Two scale tweens are added because SpawnBag restarts the one at index 1. The order in which
    /// they are added decides which one that is.
    /// </summary>
    private static Template Bag() => new("Bag", root =>
    {
        root.AddComponent<TweenPosition>();
        root.AddComponent<TweenScale>();
        root.AddComponent<TweenScale>();
    })
    { LocalRotation = BagTurn };

    /// <summary>
    /// Gives a course whose pool is already built. The prefab, the count and the spawn point must
    /// be set before the build is invoked, since the build works from them. The caller owns the
    /// returned course and disposes it.
    /// </summary>
    private static CourseGame WithPool(int size)
    {
        var course = new CourseGame();
        var logic = course.Logic;
        logic.BagPrefab = Bag();
        logic.BagPoolCount = size;
        var spawn = course.Game.CreateObject("BagSpawnPosition");
        spawn.transform.position = SpawnPoint;
        logic.BagSpawnPosition = spawn.transform;
        logic.AmmoSpawnPosition = spawn.transform;
        // Invoke only queues the method, even with a delay of 0; the step that follows runs it.
        // Without the step, the pool would not yet be there when the test reads it.
        logic.Invoke(GameLogic.CreatePoolName, 0f);
        course.Test.Step();
        return course;
    }

    [Fact]
    public void The_pool_holds_hidden_clones_at_the_spawn_point_with_the_template_rotation()
    {
        using var course = WithPool(3);

        Assert.Equal(3, course.Logic.BagPool.Length);
        Assert.All(course.Logic.BagPool, bag =>
        {
            Assert.False(bag.activeSelf);
            Assert.Equal(SpawnPoint, bag.transform.position);
            // Two unit quaternions for the same turn have a dot product near 1, so this compares
            // rotations while allowing for float rounding.
            Assert.True(Quaternion.Dot(BagTurn, bag.transform.rotation) > 0.9999f);
        });
    }

    [Fact]
    public void SpawnBag_shows_the_first_hidden_bag_and_restarts_its_drop_and_second_scale_tween()
    {
        using var course = WithPool(3);
        var pool = course.Logic.BagPool;
        // Slot 0 is made busy and moved off the spawn point, so the search has to pass over it and
        // take slot 1, leaving slot 2 hidden.
        pool[0].SetActive(true);
        pool[0].transform.position = Vector3.Zero;

        course.Logic.SpawnBag();

        Assert.True(pool[1].activeSelf);
        Assert.False(pool[2].activeSelf);
        Assert.True(pool[1].GetComponent<TweenPosition>()!.isPlaying);
        var scales = pool[1].GetComponents<TweenScale>();
        // The first scale tween must stay still: restarting both would also pass a check of the
        // second one alone.
        Assert.False(scales[0].isPlaying);
        Assert.True(scales[1].isPlaying);
        Assert.True(course.Test.Log.Contains("Spawn Bag"));
    }

    /// <summary>
    /// Each row trips one condition alone: no time left with the game still on, then 60 seconds
    /// left with the game over. Either is enough to stop the spawn.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(60f, true)]
    public void SpawnBag_does_nothing_once_the_time_is_up_or_the_game_is_over(float timeLimit, bool gameOver)
    {
        using var course = WithPool(2);
        course.Logic.TimeLimit = timeLimit;
        course.Logic.GameOver = gameOver;

        course.Logic.SpawnBag();

        Assert.All(course.Logic.BagPool, bag => Assert.False(bag.activeSelf));
        // The missing log line shows that the call ended before the pool was searched, unlike a
        // call on a full pool, which does log.
        Assert.False(course.Test.Log.Contains("Spawn Bag"));
    }

    [Fact]
    public void SpawnAmmo_adds_a_live_ball_to_the_pool_without_touching_the_count()
    {
        using var course = WithPool(1);
        // A ball template stored switched off, as a pool's spare usually is: the clone must come out live.
        course.Logic.Ammo = new Template("Ball", ball => ball.SetActive(false));
        course.Logic.AmmoCount = 5;

        course.Logic.SpawnAmmo();
        course.Logic.SpawnAmmo();

        Assert.Equal(2, course.Logic.AmmoPool.Count);
        Assert.All(course.Logic.AmmoPool, ball => Assert.Equal(SpawnPoint, ball.transform.position));
        Assert.All(course.Logic.AmmoPool, ball => Assert.True(ball.activeSelf));
        // Two balls were made and the count is still 5, so whoever calls SpawnAmmo has to keep the
        // count.
        Assert.Equal(5, course.Logic.AmmoCount);
    }

    [Fact]
    public void The_cannon_game_hides_the_punching_targets_and_the_pool_and_arms_the_first_basket()
    {
        using var course = WithPool(2);
        var logic = course.Logic;
        var target = course.Game.CreateObject("Target");
        var basket = course.Game.CreateObject("Basket");
        basket.SetActive(false);
        logic.PunchingGameObjects = [target];
        logic.AmmoArray = [new Template("Ball", _ => { })];
        logic.BasketArray = [basket];
        logic.AmmoCount = 7;
        // One bag is shown beforehand, so hiding the pool has to change something for the check
        // below to pass.
        logic.BagPool[1].SetActive(true);

        // Both methods are queued with no delay, and the single step below runs the two of them.
        logic.Invoke(GameLogic.SelectAmmoName, 0f);
        logic.Invoke(GameLogic.StartCannonGameName, 0f);
        course.Test.Step();

        Assert.Same(logic.AmmoArray[0], logic.Ammo);
        Assert.False(target.activeSelf);
        Assert.All(logic.BagPool, bag => Assert.False(bag.activeSelf));
        Assert.True(logic.SecondaryGame);
        // The shots to fire are taken from AmmoCount, 7 here, and held as a float.
        Assert.Equal(7f, logic.ShootCount);
        Assert.True(basket.activeSelf);
        Assert.True(logic.ObjectiveText.GetComponent<TweenColor>()!.isPlaying);
        // The label and its parent each carry a colour tween, and both have to be started.
        Assert.True(logic.ObjectiveText.transform.parent!.gameObject.GetComponent<TweenColor>()!.isPlaying);
        Assert.True(HitSound.Instance!.gameObject.activeSelf);
    }

    [Fact]
    public void SpawnBag_into_a_full_pool_changes_nothing()
    {
        using var course = WithPool(2);
        var pool = course.Logic.BagPool;
        // Every bag is shown and moved to the origin, away from the spawn point, so a bag that was
        // wrongly reused would give itself away by its position.
        foreach (var bag in pool)
        {
            bag.SetActive(true);
            bag.transform.position = Vector3.Zero;
        }

        course.Logic.SpawnBag();

        Assert.All(pool, bag => Assert.Equal(Vector3.Zero, bag.transform.position));
        Assert.All(pool, bag => Assert.False(bag.GetComponent<TweenPosition>()!.isPlaying));
        // The line is logged although no bag was free, so it tells that the time and game-over
        // checks were passed, not that a bag appeared.
        Assert.True(course.Test.Log.Contains("Spawn Bag"));
    }

    [Fact]
    public void SpawnBag_shows_a_bag_with_a_single_scale_tween_and_restarts_no_scale()
    {
        using var course = new CourseGame();
        var logic = course.Logic;
        // With one scale tween there is no index 1 to restart. The spawn must still show the bag
        // and play its drop, without falling back on the tween at index 0.
        logic.BagPrefab = new Template("Bag", root =>
        {
            root.AddComponent<TweenPosition>();
            root.AddComponent<TweenScale>();
        });
        logic.BagPoolCount = 1;
        var spawn = course.Game.CreateObject("BagSpawnPosition");
        spawn.transform.position = SpawnPoint;
        logic.BagSpawnPosition = spawn.transform;
        logic.Invoke(GameLogic.CreatePoolName, 0f);
        course.Test.Step();

        logic.SpawnBag();

        var bag = logic.BagPool[0];
        Assert.True(bag.activeSelf);
        Assert.True(bag.GetComponent<TweenPosition>()!.isPlaying);
        Assert.False(bag.GetComponent<TweenScale>()!.isPlaying);
    }
}

/*
 * Checks the playable cannon scene by running it frame by frame through the ShootingGame helper
 * and reading the results back from BoxingLevelManager and the cannon. Each test builds its own
 * ShootingGame and disposes it at the end; a test that needs a different start hands over a
 * callback that changes the level manager. Input goes in as key, mouse and pointer state, and
 * takes effect when the game is stepped, so the tests alternate between setting input, stepping
 * and asserting. A shot moves a ball out of AmmoPool and records it as Manager.Projectile; a
 * basket clears that record, and the combo tests depend on this.
 */
using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.CannonGames;

/// <summary>The cannon-and-basket scene as its author made it: the cannon phase from start-up, the cannon and the basket.</summary>
public sealed class CannonGameSceneTests
{
    /// <summary>
    /// Reads the static instance anew on each use, so it follows whichever game is running. It
    /// needs a ShootingGame to have been built first, because the null check is suppressed.
    /// </summary>
    private static BoxingLevelManager Manager => BoxingLevelManager.Instance!;

    private static string Label(GameObject labelled) => labelled.GetComponent<Text>()!.text;

    [Fact]
    public void The_game_starts_in_the_cannon_phase_with_every_ball_ready_and_the_basket_up()
    {
        using var play = new ShootingGame(2);

        Assert.True(Manager.SecondaryGame);
        Assert.Equal(12, Manager.AmmoPool.Count);
        Assert.All(Manager.AmmoPool, ball => Assert.Equal("Projectile", ball.tag));
        Assert.True(play.Test.Find("Basket").activeInHierarchy);
        Assert.Same(play.Test.Find("Basket"), Manager.Basket);
        Assert.Null(play.Game.FindByName("PunchingBag", activeOnly: false));
        Assert.Equal("60", Label(Manager.Timer));

        // The first press fires at once: no warm-up comes first.
        play.PressFire();
        Assert.Equal(1f, Manager.FireCount);
        Assert.Equal(11, Manager.AmmoCount);
    }

    /// <summary>
    /// The countdown starts with the scene. After 0.5 s, with 59.5 s left, the label still reads
    /// 60; after 1.5 s it reads 59.
    /// </summary>
    [Fact]
    public void The_whole_time_limit_is_for_shooting()
    {
        using var play = new ShootingGame(2);
        play.StepSeconds(0.5);
        Assert.Equal("60", Label(Manager.Timer));
        play.StepSeconds(1);
        Assert.Equal("59", Label(Manager.Timer));

        // With a ball fired every 2 s, the clock has run 50 s when the last of the 12 has gone.
        for (var shot = 1; shot <= 12; shot++)
        {
            play.PressFire();
            Assert.Equal(shot, (int)Manager.FireCount);
            // The extra 0.05 s carries the wait past the 2 s reload, so the next press is sure to
            // find the cannon ready. Twelve waits add 24.6 s to the 1.5 s already run, which
            // leaves a 60 s clock a little under 34 s, above the 30 s asserted below.
            play.StepSeconds(2.05);
        }
        Assert.True(Manager.TimeLimit > 30f, $"{Manager.TimeLimit} s left");
    }

    [Fact]
    public void Two_presses_1_s_apart_fire_once_and_a_press_2_s_after_the_shot_fires_again()
    {
        using var play = new ShootingGame(2);
        play.Step();

        play.PressFire();
        Assert.Equal(1f, Manager.FireCount);
        Assert.Equal(11, Manager.AmmoCount);
        // AmmoCount and AmmoPool.Count are separate values, and a shot has to lower both by one.
        Assert.Equal(11, Manager.AmmoPool.Count);
        Assert.Same(play.Cannon.Object, Manager.Projectile);
        play.StepSeconds(1);
        play.PressFire();
        Assert.Equal(1f, Manager.FireCount);
        // This is 2.05 s after the shot but 1.05 s after the ignored press, so the test also
        // proves that a press during the reload does not restart it.
        play.StepSeconds(1.05);
        play.PressFire();
        Assert.Equal(2f, Manager.FireCount);
    }

    /// <summary>
    /// Waits until the phase flag is set and all 12 balls are in the pool, since a test that counts
    /// shots from 12 would go wrong with a partly filled pool.
    /// </summary>
    private static void ReachCannonPhase(ShootingGame play) =>
        play.RunUntil(() => Manager.SecondaryGame && Manager.AmmoPool.Count == 12, 12, "the cannon phase");

    [Fact]
    public void The_ammunition_label_counts_down_with_each_shot()
    {
        using var play = new ShootingGame(2);
        ReachCannonPhase(play);
        var ammo = Manager.AmmoText.GetComponent<Text>()!;
        Assert.Equal("12", ammo.text);
        var shown = new List<string>();

        for (var i = 0; i < 3; i++)
        {
            // The first pass goes straight through, as the cannon starts armed; later passes wait
            // out the 2 s reload, within the limit of 3.
            play.RunUntil(() => play.Cannon.CanFire, 3, "the cannon reloading");
            play.PressFire();
            // One more frame gives the label time to take up the new count before it is read.
            play.Step();
            shown.Add(ammo.text);
        }

        Assert.Equal(["11", "10", "9"], shown);
    }

    [Fact]
    public void The_points_pop_up_is_switched_on_and_pops_from_nothing_at_each_basket()
    {
        // Needing ten baskets keeps the level going after the first one, so a second can be scored
        // in the same phase.
        using var play = new ShootingGame(2, game => game.Find<BoxingLevelManager>()!.ObjetiveShotArray = [10f, 10f, 10f]);
        ReachCannonPhase(play);
        var popUp = Manager.ComboText;
        Assert.False(popUp.activeSelf);

        play.FireIntoBasket();
        Assert.True(popUp.activeSelf);
        var pop = popUp.GetComponent<TweenScale>()!;
        Assert.True(pop.isPlaying);
        // Half a second is long enough for the pop to reach full size. That matters for the second
        // basket: a scale below 0.5 can then only mean that the tween began again, not that it was
        // still growing.
        play.StepSeconds(0.5);
        Assert.Equal(1f, popUp.transform.localScale.X, 0.01f);

        // The next basket pops it again from the start.
        play.FireIntoBasket();
        Assert.True(pop.isPlaying);
        Assert.InRange(popUp.transform.localScale.X, 0f, 0.5f);
        Assert.Equal("+20", popUp.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Yaw grows to the right and pitch grows upward. One frame turns the cannon about 0.67
    /// degrees, so the tolerance of 1 degree allows for a frame more or less.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.LeftArrow, -20f, 0f)]
    [InlineData(KeyCode.RightArrow, 20f, 0f)]
    [InlineData(KeyCode.DownArrow, 0f, -20f)]
    [InlineData(KeyCode.UpArrow, 0f, 20f)]
    public void An_arrow_held_half_a_second_turns_the_cannon_20_degrees_its_way(KeyCode arrow, float yaw, float pitch)
    {
        using var play = new ShootingGame(2);
        var aim = play.Aim;
        var startYaw = aim.Yaw;
        var startPitch = aim.Pitch;
        var input = play.Test.Runner.Input;

        // 40 degrees a second, for 30 frames of a sixtieth.
        input.SetKey(arrow, true);
        play.Step(30);
        input.SetKey(arrow, false);
        // The angles are read five frames after the release. A cannon that went on turning would
        // gain over 3 degrees in that time and fail the check.
        play.Step(5);

        Assert.Equal(yaw, aim.Yaw - startYaw, 1f);
        Assert.Equal(pitch, aim.Pitch - startPitch, 1f);
    }

    [Fact]
    public void A_paused_cannon_does_not_turn()
    {
        using var play = new ShootingGame(2);
        var aim = play.Aim;
        var input = play.Test.Runner.Input;
        var (yaw, pitch) = (aim.Yaw, aim.Pitch);
        // The facing is kept along with the two angles, because the cannon's transform could turn
        // even if the stored angles did not. The dot product limit of 0.99999 allows about a
        // quarter of a degree.
        var facing = play.Cannon.transform.forward;
        play.Test.Tap(KeyCode.Escape);
        Assert.Equal(0f, play.Game.Time.timeScale);

        // Neither the arrows nor the pointer moving across the pause panel turn it.
        input.SetKey(KeyCode.LeftArrow, true);
        input.SetKey(KeyCode.UpArrow, true);
        play.Step(30);
        input.SetKey(KeyCode.LeftArrow, false);
        input.SetKey(KeyCode.UpArrow, false);
        var screen = play.Game.Screen;
        input.SetPointer(new Vector2(screen.Width * 0.9f, screen.Height * 0.2f));
        play.Step(2);

        Assert.Equal(yaw, aim.Yaw);
        Assert.Equal(pitch, aim.Pitch);
        Assert.True(Vector3.Dot(facing, play.Cannon.transform.forward) > 0.99999f);
    }

    [Fact]
    public void Before_the_cannon_phase_and_with_an_empty_pool_a_press_changes_nothing_and_the_cannon_stays_armed()
    {
        // Starting with SecondaryGame off gives the first press a game that is not yet in its
        // cannon phase. The second press then meets the other condition alone: the phase is on but
        // the pool is empty.
        using var play = new ShootingGame(2, game => game.Find<BoxingLevelManager>()!.SecondaryGame = false);
        play.PressFire();
        Assert.Equal(0f, Manager.FireCount);

        Manager.SecondaryGame = true;
        Manager.AmmoPool.Clear();
        play.PressFire();

        Assert.Equal(0f, Manager.FireCount);
        // Clearing the pool by hand leaves AmmoCount at 12, so a press that wrongly counted as a
        // shot would show here. CanFire staying true shows that a refused press does not start the
        // reload either.
        Assert.Equal(12, Manager.AmmoCount);
        Assert.True(play.Cannon.CanFire);
    }

    [Fact]
    public void A_fired_ball_leaves_the_muzzle_along_the_cannon_at_force_over_mass()
    {
        using var play = new ShootingGame(2);
        play.Step();
        var cannon = play.Cannon.transform;

        play.PressFire();
        var ball = play.Cannon.Object!;

        // The velocity is read straight after the press, before gravity has had time to bend the
        // path. A dot product above 0.99 keeps the direction within about 8 degrees of the barrel,
        // and the speed must be close to 16.
        var velocity = ball.GetComponent<Rigidbody>()!.velocity;
        Assert.True(Vector3.Dot(Vector3.Normalize(velocity), cannon.forward) > 0.99f, $"{velocity} along {cannon.forward}");
        Assert.InRange(velocity.Length(), 15.5f, 16.5f);
    }

    [Fact]
    public void A_press_on_the_pause_button_pauses_and_never_fires()
    {
        using var play = new ShootingGame(2);
        play.Step();
        var pause = play.Test.Find("PauzeGame").GetComponent<UIRect>()!;
        var at = pause.screenPosition;
        var input = play.Test.Runner.Input;

        // The pointer is placed before the button goes down, so the press lands on the pause
        // button. Stepping between down and up lets the game see the press and the release in
        // separate frames.
        input.SetPointer(at);
        input.SetMouseButton(0, true);
        play.Step();
        input.SetMouseButton(0, false);
        play.Step();

        Assert.Equal(0f, Manager.FireCount);
        Assert.Equal(0f, play.Game.Time.timeScale);
        Assert.True(play.Test.Find(CourseMenuPause.PausePanelName).activeSelf);

        // Neither Space nor a click on the panel's backdrop shoots while the game is paused.
        play.PressFire();
        input.SetPointer(new Vector2(play.Game.Screen.Width * 0.5f, play.Game.Screen.Height * 0.1f));
        input.SetMouseButton(0, true);
        play.Step();
        input.SetMouseButton(0, false);
        play.Step();
        Assert.Equal(0f, Manager.FireCount);
        Assert.Equal(12, Manager.AmmoPool.Count);
    }

    /// <summary>
    /// The same pause handling has to work in build indexes 2, 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Esc_pauses_a_shooting_game_and_a_second_Esc_resumes_it(int scene)
    {
        using var play = new ShootingGame(scene);
        play.StepSeconds(1);

        play.Test.Tap(KeyCode.Escape);
        Assert.Equal(0f, play.Game.Time.timeScale);
        Assert.True(play.Test.Find(CourseMenuPause.PausePanelName).activeSelf);
        play.StepSeconds(0.5);

        play.Test.Tap(KeyCode.Escape);
        Assert.Equal(1f, play.Game.Time.timeScale);
        // Time runs again as soon as Esc is tapped, but the panel is checked only after half a
        // second, which leaves it time to close.
        play.StepSeconds(0.5);
        Assert.False(play.Test.Find(CourseMenuPause.PausePanelName).activeSelf);
    }

    [Fact]
    public void Three_baskets_in_a_row_show_10_20_and_30_and_a_miss_between_resets_the_combo()
    {
        // An objective out of reach, so the cannon keeps firing after three baskets.
        using var play = new ShootingGame(2, game => game.Find<BoxingLevelManager>()!.ObjetiveShotArray = [10f, 10f, 10f]);
        play.Step();
        var combo = Manager.ComboText.GetComponent<Text>()!;
        var shown = new List<string>();

        for (var i = 0; i < 3; i++)
        {
            play.FireIntoBasket();
            shown.Add(combo.text);
        }
        Assert.Equal(["+10", "+20", "+30"], shown);
        // The combo adds up as 10 + 20 + 30 = 60. The cleared Projectile below is what lets the
        // next basket continue the row.
        Assert.Equal(60, Manager.Score);
        Assert.Equal(3f, Manager.successfulShots);
        Assert.Null(Manager.Projectile);
        Assert.Equal(Color.white, combo.color);

        // A ball that misses stays recorded, so the next basket, by another ball, starts over.
        play.RunUntil(() => play.Cannon.CanFire, 3, "the cannon reloading");
        play.PressFire();
        var missed = play.Cannon.Object!;
        Assert.Same(missed, Manager.Projectile);
        play.FireIntoBasket();

        Assert.Equal("+10", combo.text);
        // The combo has fallen back to its first step, so the score goes from 60 to 70; an
        // unbroken row would have given 40 more. The missed ball is still active, since only the
        // ball that scored is taken out of play.
        Assert.Equal(70, Manager.Score);
        Assert.True(missed.activeSelf);
        Assert.Null(Manager.Projectile);
    }

    [Fact]
    public void Here_a_ball_scores_as_it_leaves_the_basket_not_as_it_enters()
    {
        using var play = new ShootingGame(2);
        play.Step();
        play.PressFire();
        var ball = play.Cannon.Object!;
        var trigger = play.BasketTrigger.GetComponent<BoxCollider>()!;

        play.DropThroughBasket(ball);
        // Stops once the ball is below the trigger's own position but has not left it. A score
        // given on entry would already be counted here.
        play.RunUntil(() => ball.transform.position.Y < trigger.transform.position.Y, 2, "the ball inside the basket");
        Assert.Equal(0f, Manager.successfulShots);
        Assert.True(ball.activeSelf);

        // The ball is switched off as it scores, so its going inactive marks the moment it leaves
        // the trigger.
        play.RunUntil(() => !ball.activeSelf, 2, "the ball leaving the basket");
        Assert.Equal(1f, Manager.successfulShots);
        Assert.Equal(10, Manager.Score);
        Assert.Contains(play.Game.FindAll<ParticleSystem>(), p => p.gameObject.name.StartsWith("BasketEffect"));
    }

    [Fact]
    public void The_arrow_keys_turn_the_cannon_within_its_limits_and_the_pointer_turns_it_toward_itself()
    {
        using var play = new ShootingGame(2);
        var aim = play.Aim;
        var input = play.Test.Runner.Input;

        input.SetKey(KeyCode.LeftArrow, true);
        // Three seconds at 40 degrees a second would turn the cannon up to 120 degrees. The exact
        // comparison with the limit holds because the angle is clamped there.
        play.StepSeconds(3);
        input.SetKey(KeyCode.LeftArrow, false);
        Assert.Equal(-aim.MaxYaw, aim.Yaw);
        input.SetKey(KeyCode.UpArrow, true);
        play.StepSeconds(3);
        input.SetKey(KeyCode.UpArrow, false);
        Assert.Equal(aim.MaxPitch, aim.Pitch);
        // Aiming leaves the pause button unfocused, so Enter does not pause.
        Assert.Null(play.Game.UI.focusedButton);

        var screen = play.Game.Screen;
        // The cannon now stands at its far left and highest. A pointer right of centre at
        // mid-height must therefore bring it across to a positive yaw and down to a low pitch, and
        // do so within one step.
        input.SetPointer(new Vector2(screen.Width * 0.8f, screen.Height * 0.5f));
        play.Step();
        Assert.InRange(aim.Yaw, 5f, aim.MaxYaw);
        Assert.InRange(aim.Pitch, aim.MinPitch, 5f);
        Assert.True(play.Cannon.transform.forward.X > 0f);
    }
}

/*
 * Plays the desktop practice scene through PracticeRoomPlay, which turns aiming, presses and
 * releases into input for the running game. Clicks reach the ObjectShooter on the camera, while
 * key taps and mouse movement reach the PCCameraController beside it. The results are read from
 * those two components, from the ball's Rigidbody and from the bag. GameManager.gameMode is
 * static, so tests that expect it to become 1 set it to 0 first.
 */
using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Practice;

/// <summary>The shooting practice: one ball launched at every click, and the desktop camera with its cursor lock and mouse look.</summary>
public sealed class DesktopPracticeTests
{
    private const string DesktopPractice = "DesktopPractice";

    private static ObjectShooter Shooter(PracticeRoomPlay play) => play.Camera.GetComponent<ObjectShooter>()!;

    /// <summary>
    /// The release matters: without it a following Hold would continue the same press. Tests that
    /// measure the launch call Hold alone and read the ball straight after it.
    /// </summary>
    private static void Click(PracticeRoomPlay play, Vector2 at)
    {
        play.Hold(at);
        play.Lift();
    }

    [Fact]
    public void The_first_click_makes_the_ball_under_the_spawn_point_and_launches_it_along_the_spawn_points_forward_axis()
    {
        using var play = new PracticeRoomPlay(DesktopPractice);
        var shooter = Shooter(play);
        Assert.Null(shooter.spawnedProjectile);

        play.Hold(play.Centre);

        var ball = shooter.spawnedProjectile!;
        Assert.Same(shooter.spawnLocation, ball.transform.parent);
        Assert.Same(ball.GetComponent<Rigidbody>(), shooter.projectileRb);
        Assert.Equal(GameTags.BoxingGlove, ball.tag);
        var expected = shooter.spawnLocation.forward * 12f;
        Assert.True(Vector3.Distance(expected, shooter.projectileRb!.velocity) < 0.05f, $"leaves at {shooter.projectileRb.velocity}");
        play.Test.StepSeconds(0.2);
        // At 12 units a second the ball covers about 2.4 in 0.2 s, so 1.5 leaves room for slowing
        // while ruling out a ball that stays at its parent.
        Assert.True(Vector3.Distance(shooter.spawnLocation.position, ball.transform.position) > 1.5f, "it flies");
        Assert.Equal(1, play.Game.FindAll<Rigidbody>().Count(b => b.name == "PracticeBall"));
    }

    /// <summary>
    /// Two masses tell a set speed from a set push: one impulse for both would launch the ball of
    /// mass 10 at a tenth of the speed.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(10f)]
    public void A_click_while_the_ball_flies_brings_it_back_and_launches_it_again_from_rest_at_the_same_speed_whatever_it_weighs(float mass)
    {
        using var play = new PracticeRoomPlay(DesktopPractice);
        var shooter = Shooter(play);
        Click(play, play.Centre);
        var ball = shooter.spawnedProjectile!;
        shooter.projectileRb!.mass = mass;
        // The ball is some 1.8 units away by now, so its return to within 0.01 of the spawn point
        // is a real move.
        play.Test.StepSeconds(0.15);
        // Turned aside meanwhile, the ball is launched along the new direction.
        play.Camera.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);

        play.Hold(play.Centre);

        Assert.Same(ball, shooter.spawnedProjectile);
        Assert.True(Vector3.Distance(shooter.spawnLocation.position, ball.transform.position) < 0.01f, "back at the spawn point");
        var expected = shooter.spawnLocation.forward * 12f;
        // Velocity left over from the first launch would add to the new one and bring the speed
        // close to 24, so this also shows that the ball was stopped first.
        Assert.True(Vector3.Distance(expected, shooter.projectileRb.velocity) < 0.05f, $"leaves at {shooter.projectileRb.velocity}");
        Assert.Equal(1, play.Game.FindAll<Rigidbody>().Count(b => b.name == "PracticeBall"));
    }

    [Fact]
    public void A_click_on_one_of_the_scenes_buttons_presses_it_and_launches_nothing()
    {
        using var play = new PracticeRoomPlay(DesktopPractice);
        GameManager.gameMode = 0;

        Click(play, play.ButtonCentre("SetPlayMode"));

        // One click has to do both: switch the mode through the button and leave the shooter
        // without a ball.
        Assert.Equal(1, GameManager.gameMode);
        Assert.Null(Shooter(play).spawnedProjectile);
    }

    [Fact]
    public void The_camera_puts_the_game_into_play_mode_on_its_first_frame()
    {
        // Uses TestGame directly because the mode has to be read between loading the scene and
        // running its first frame.
        using var test = new TestGame();
        GameManager.gameMode = 0;
        test.Runner.Load(DesktopPractice);
        Assert.Equal(0, GameManager.gameMode);

        test.Step();

        Assert.Equal(1, GameManager.gameMode);
    }

    [Fact]
    public void Jump_locks_the_cursor_and_a_second_jump_frees_it_and_the_mouse_looks_around_only_while_it_is_locked()
    {
        using var play = new PracticeRoomPlay(DesktopPractice);
        var camera = play.Camera.GetComponent<PCCameraController>()!;
        var start = play.Camera.transform.rotation;
        // This movement comes while the cursor is free. It must turn nothing now, nor be saved up:
        // the later turn is 20 degrees, not 40.
        play.Input.AddMouseDelta(new Vector2(10f, 0f));
        play.Test.Step();
        Assert.Equal(start, play.Camera.transform.rotation);

        play.Test.Tap(KeyCode.Space);
        Assert.True(camera.isLocked);
        Assert.True(play.Input.cursorLocked);
        // 10 units sideways at 2 degrees a unit: 20 degrees to the right about the vertical.
        play.Input.AddMouseDelta(new Vector2(10f, 0f));
        play.Test.Step();
        // The product applies its right-hand factor first, so the camera's starting rotation is
        // followed by a turn about the world's vertical, not about the camera's own axis.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 20f * MathF.PI / 180f) * start;
        Assert.True(Quaternion.Dot(turned, play.Camera.transform.rotation) > 0.9999f);
        var forward = play.Camera.transform.forward;
        play.Input.AddMouseDelta(new Vector2(0f, 5f));
        play.Test.Step();
        // Five units make 10 degrees, which lifts a level forward axis by about 0.17; 0.1 is a
        // safe margin below that.
        Assert.True(play.Camera.transform.forward.Y > forward.Y + 0.1f, "moving the mouse up looks up");
        // A level right axis shows that turning and then looking up has not rolled the camera.
        Assert.Equal(0f, play.Camera.transform.right.Y, 3);

        play.Test.Tap(KeyCode.Space);
        Assert.False(camera.isLocked);
        Assert.False(play.Input.cursorLocked);
    }

    [Fact]
    public void A_camera_that_goes_with_the_cursor_locked_frees_it_so_the_next_scenes_buttons_can_be_seen()
    {
        using var play = new PracticeRoomPlay(DesktopPractice);
        play.Test.Tap(KeyCode.Space);
        Assert.True(play.Input.cursorLocked);

        var camera = play.Camera.GetComponent<PCCameraController>()!;
        camera.enabled = false;
        Assert.False(play.Input.cursorLocked);
        Assert.False(camera.isLocked);
        camera.enabled = true;
        // A single tap locks again, which works because disabling also reset isLocked; had it
        // stayed true, this tap would have freed the cursor.
        play.Test.Tap(KeyCode.Space);
        Assert.True(play.Input.cursorLocked);

        // Now the camera goes because its scene is left, with the cursor still locked, and the
        // menu must come up with it free.
        play.Test.Click("MainMenu");

        Assert.Equal(0, play.Test.ActiveScene.buildIndex);
        Assert.False(play.Input.cursorLocked);
    }

    [Fact]
    public void The_ball_counts_as_a_punch_on_the_bag()
    {
        using var play = new PracticeRoomPlay(DesktopPractice, seed: 2);
        var bag = play.Placer("bagPlacer").punchingBag!;
        var hitPoints = bag.GetComponent<PunchingBagNull>()!;
        var before = hitPoints.BagHealth;
        play.Aim(bag.transform.position + Vector3.UnitY * 1.2f);

        play.Hold(play.Centre);
        play.Lift();
        play.Test.StepSeconds(1);

        // Normally one hit point goes, for example 3 to 2. A bag that had 1 dies of the hit, and
        // then the "Bag dead" line is accepted whatever the count reads afterwards.
        Assert.True(hitPoints.BagHealth == before - 1f || (before == 1f && play.Test.Log.Contains("Bag dead")), $"{before} → {hitPoints.BagHealth}");
    }
}

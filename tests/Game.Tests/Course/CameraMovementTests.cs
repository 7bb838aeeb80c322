/*
 * Drives the course camera's opening flight through CourseGame and checks its path, speed, pause
 * in the menu and hand-over to the boxer. The tests set the speed in setUp, start play, step the
 * game and read the camera's position and wayPointEntry. The flight has ended once the camera's
 * object is inactive, and from then on punching is allowed.
 */
using BoxingCourse.Game.Tests.Support;
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Course;

public sealed class CameraMovementTests
{
    private static void SetSpeed(GameInstance game, float speed) => game.FindAll<CameraMovement>()[0].Speed = speed;

    [Fact]
    public void Over_a_course_of_one_waypoint_the_camera_only_comes_down_to_eye_height_then_hands_over()
    {
        var single = new CoursePlan("One stop", [new Stop(Bend.Ahead, Stand.Bag)]);
        using var play = new CourseGame(setUp: g => SetSpeed(g, 1f), courses: single, pressPlay: true);
        var camera = play.CourseCamera;
        // With a single waypoint there is no stretch to fly, so the camera starts right above it
        // and only its height changes.
        var above = play.WayPoint(0).position + Vector3.UnitY * CameraMovement.FlightHeight;
        Assert.Equal(above, camera.transform.position);

        play.StepSeconds(0.5);
        Assert.Equal(above.X, camera.transform.position.X, 4);
        Assert.Equal(above.Z, camera.transform.position.Z, 4);
        // The margin of 0.1 at both ends shows that after half a second the descent has begun and
        // is not yet over.
        Assert.InRange(camera.transform.position.Y, CameraMovement.EyeHeight + 0.1f, above.Y - 0.1f);
        Assert.False(GameManager.CanPunch);

        play.StepSeconds(1);
        Assert.False(camera.gameObject.activeSelf);
        Assert.True(GameManager.CanPunch);
        Assert.Equal(CameraMovement.EyeHeight, camera.transform.position.Y, 4);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(-0.6f)]
    public void The_flight_ends_at_an_eye_height_of_0_844_in_the_world_whatever_the_first_waypoint_s_height(float raised)
    {
        var single = new CoursePlan("One stop", [new Stop(Bend.Ahead, Stand.Bag)]);
        using var play = new CourseGame(setUp: g => SetSpeed(g, 4f), courses: single);
        // The waypoint is moved before Play, so the flight runs over the shifted position. Raised
        // by 1.5 or lowered by 0.6, the end height must stay 0.844, which rules out an offset from
        // the waypoint.
        play.WayPoint(0).position += new Vector3(0f, raised, 0f);

        play.Menu.Play();
        play.RunUntil(() => !play.CourseCamera.gameObject.activeSelf, 10, "the end of the flight");

        Assert.Equal(0.844f, play.CourseCamera.transform.position.Y, 4);
    }

    [Fact]
    public void Each_stretch_of_the_flight_takes_its_length_over_the_speed()
    {
        // Waypoints 7 m apart at 3.5 m/s: two seconds a stretch.
        using var play = new CourseGame(setUp: g => SetSpeed(g, CourseLayout.StopSpacing / 2f), courses: CourseGame.Straight(3), pressPlay: true);
        var camera = play.CourseCamera;
        play.Step();
        // The index counts down: of three waypoints the flight starts above number 2 and is now
        // heading for number 1.
        Assert.Equal(1, camera.wayPointEntry);

        play.StepSeconds(1);
        // One second at 3.5 m/s covers 3.5 m of the 7 m stretch, hence the midpoint of waypoints 2
        // and 1.
        var halfway = (play.WayPoint(2).position + play.WayPoint(1).position) * 0.5f + Vector3.UnitY * CameraMovement.FlightHeight;
        Assert.True(Vector3.Distance(halfway, camera.transform.position) < 0.1f, $"at {camera.transform.position}");
        // This brings the stretch to about 1.95 s, just short of its two seconds; the 0.1 s after
        // it crosses the mark and the index drops to 0.
        play.StepSeconds(0.95);
        Assert.Equal(1, camera.wayPointEntry);
        play.StepSeconds(0.1);
        Assert.Equal(0, camera.wayPointEntry);
    }

    [Fact]
    public void Back_in_the_menu_the_flight_waits_and_the_camera_turns_on_the_spot_then_play_picks_the_flight_up_again()
    {
        using var play = new CourseGame(courses: CourseGame.Straight(4), pressPlay: true);
        var camera = play.CourseCamera.transform;
        play.StepSeconds(0.5);
        var manager = GameManager.Instance!;
        manager._gameMode = GameManager.GameMode.Menu;
        // One step under the menu mode comes first, so the reference position and angle are not
        // taken while the camera still flies.
        play.Step();
        var where = camera.position;
        var facing = camera.eulerAngles.Y;

        play.StepSeconds(1);
        Assert.Equal(where, camera.position);
        // After exactly one second the angle turned equals the speed in degrees per second.
        // Math.Abs accepts either direction, and the last argument allows one degree of error.
        Assert.Equal(CameraMovement.MenuTurnSpeed, Math.Abs(Delta(facing, camera.eulerAngles.Y)), 1f);
        Assert.False(GameManager.CanPunch);

        manager._gameMode = GameManager.GameMode.GamePlay;
        play.WaitForPunching();
        Assert.False(camera.gameObject.activeSelf);
    }

    [Fact]
    public void The_end_of_the_flight_hides_the_boss()
    {
        using var play = new CourseGame(pressPlay: true);
        var boss = play.Game.CreateObject("Boss");
        play.Logic.Boss = boss;

        play.WaitForPunching();

        Assert.False(boss.activeSelf);
    }

    [Theory]
    [MemberData(nameof(CourseGame.EveryCourse), MemberType = typeof(CourseGame))]
    public void The_flight_ends_in_the_boxers_eyes_looking_his_way_so_the_hand_over_does_not_jump(int course)
    {
        using var play = new CourseGame(courses: CourseTemplates.Levels[course], pressPlay: true);
        var lens = play.CourseCamera.GetComponentInChildren<Camera>()!;
        var eye = play.Game.MainCamera!;
        // Guards the comparisons below, which would pass trivially if both names led to one
        // camera.
        Assert.NotSame(eye, lens);

        play.RunUntil(() => !play.CourseCamera.gameObject.activeSelf, 30, "the end of the flight");

        Assert.True(Vector3.Distance(eye.transform.position, lens.transform.position) < 0.001f);
        Assert.True(Vector3.Dot(eye.transform.forward, lens.transform.forward) > 0.9999f, $"the lens looks along {lens.transform.forward}");
        Assert.Equal(eye.fieldOfView, lens.fieldOfView);
    }

    /// <summary>
    /// Signed shortest turn in degrees, from -180 up to but not including 180. From 350 to 10 the
    /// difference is -340, adding 540 gives 200, and taking off 180 leaves 20, not -340.
    /// </summary>
    private static float Delta(float from, float to) => ((to - from) % 360f + 540f) % 360f - 180f;
}

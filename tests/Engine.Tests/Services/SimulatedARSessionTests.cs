/*
 * Tests a simulated AR session whose surfaces are placed by hand and hit by rays from screen
 * points. LookingDown sets up a camera for which pixels convert to metres on the floor by simple
 * arithmetic, so expected hits can be worked out on paper. AddSurface takes a pose, a boundary and
 * a delay after which the plane counts as found; Raycast fills the caller's list and returns
 * whether it hit. The last test leaves the session out and checks the boundary polygon alone.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Services;

public sealed class SimulatedARSessionTests
{
    /// <summary>
    /// Corners in order round the edge, as X and Z in the plane's own space, so it reaches 1 m from
    /// the centre.
    /// </summary>
    private static readonly Vector2[] TwoMetreSquare = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];

    /// <summary>A camera at the origin, 2 m up, looking straight down, over a 200×200 screen: pixel (100 + 50·x, 100 + 50·z) sees (x, 0, z).</summary>
    private static (GameRunner Runner, SimulatedARSession Session, List<ARRaycastHit> Hits) LookingDown()
    {
        var runner = TestGame.Empty();
        // From 2 m up with 90° of view the screen spans 2 · 2 · tan 45° = 4 m, which over 200
        // pixels gives 50 to the metre.
        runner.Game.Screen.Width = 200;
        runner.Game.Screen.Height = 200;
        var eye = runner.Game.CreateObject("Eye");
        eye.tag = Camera.MainCameraTag;
        eye.transform.position = new Vector3(0f, 2f, 0f);
        // A quarter turn about X swings the view from +Z to -Y, and the top of the screen then
        // points to +Z.
        eye.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // 90° of view: the screen's edge is as far out as the camera is high.
        eye.AddComponent<Camera>().fieldOfView = 90f;
        return (runner, new SimulatedARSession(runner.Game), new List<ARRaycastHit>());
    }

    [Fact]
    public void A_cast_inside_a_found_planes_boundary_hits_it_with_the_point_and_the_planes_turn()
    {
        var (runner, session, hits) = LookingDown();
        using var _ = runner;
        // Turning about Y leaves the floor level, so the hit point stays the same and only the
        // reported rotation shows the turn.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var floor = session.AddSurface(new Pose(Vector3.Zero, turn), TwoMetreSquare, 0f);

        // Pixel 125 is 25 right of the middle, so X = 0.5.
        Assert.True(session.Raycast(new Vector2(125f, 100f), hits, TrackableType.PlaneWithinPolygon));

        var hit = Assert.Single(hits);
        Assert.Same(floor, hit.plane);
        Assert.Equal(0.5f, hit.pose.position.X, 3);
        Assert.Equal(0f, hit.pose.position.Y, 3);
        Assert.Equal(0f, hit.pose.position.Z, 3);
        Assert.Equal(turn, hit.pose.rotation);
        // Along the ray: 2 m down and half a metre across.
        Assert.Equal(MathF.Sqrt(4.25f), hit.distance, 3);
    }

    [Fact]
    public void A_cast_outside_the_boundary_hits_only_when_the_plane_counts_as_endless_and_a_miss_clears_the_list()
    {
        var (runner, session, hits) = LookingDown();
        using var _ = runner;
        session.AddSurface(new Pose(Vector3.Zero, Quaternion.Identity), TwoMetreSquare, 0f);
        // A leftover entry, so that an empty list after the miss proves it was cleared.
        hits.Add(default);

        // (1.5, 0, 0): on the plane, half a metre past its boundary.
        Assert.False(session.Raycast(new Vector2(175f, 100f), hits, TrackableType.PlaneWithinPolygon));
        Assert.Empty(hits);
        Assert.True(session.Raycast(new Vector2(175f, 100f), hits, TrackableType.PlaneWithinInfinity));
        Assert.Equal(1.5f, Assert.Single(hits).pose.position.X, 3);
        // The same ray that just hit finds nothing when no kind of trackable is asked for.
        Assert.False(session.Raycast(new Vector2(175f, 100f), hits, TrackableType.None));
    }

    [Fact]
    public void Hits_come_nearest_first_and_a_plane_behind_the_camera_or_edge_on_is_not_hit()
    {
        var (runner, session, hits) = LookingDown();
        using var _ = runner;
        // Added before the table though farther away, so insertion order would give the wrong
        // answer.
        var floor = session.AddSurface(new Pose(Vector3.Zero, Quaternion.Identity), TwoMetreSquare, 0f);
        var table = session.AddSurface(new Pose(new Vector3(0f, 0.8f, 0f), Quaternion.Identity), TwoMetreSquare, 0f);
        // At 3 m it is above the camera, behind a ray that points down.
        session.AddSurface(new Pose(new Vector3(0f, 3f, 0f), Quaternion.Identity), TwoMetreSquare, 0f);
        // A wall seen edge-on from straight above.
        session.AddSurface(new Pose(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)), TwoMetreSquare, 0f);

        Assert.True(session.Raycast(new Vector2(100f, 100f), hits, TrackableType.PlaneWithinPolygon));

        Assert.Equal([table, floor], hits.Select(h => h.plane));
        // From the camera at 2 m to the table at 0.8 m.
        Assert.Equal(1.2f, hits[0].distance, 3);
    }

    [Fact]
    public void Surfaces_are_found_after_their_time_in_game_time_and_a_new_scene_forgets_them()
    {
        var (runner, session, hits) = LookingDown();
        using var _ = runner;
        var soon = session.AddSurface(new Pose(Vector3.Zero, Quaternion.Identity), TwoMetreSquare, 0.5f);
        var later = session.AddSurface(new Pose(new Vector3(0f, 0.8f, 0f), Quaternion.Identity), TwoMetreSquare, 1.5f);

        // Nothing has been stepped yet, so even the nearer delay of 0.5 s has not run out.
        Assert.Empty(session.planes);
        Assert.False(session.Raycast(new Vector2(100f, 100f), hits, TrackableType.PlaneWithinPolygon));
        runner.StepSeconds(1);
        Assert.Equal([soon], session.planes);
        // With time stopped, two more seconds of stepping add nothing to the 1 s of game time so
        // far.
        runner.Game.Time.timeScale = 0f;
        runner.StepSeconds(2);
        Assert.Equal([soon], session.planes);
        runner.Game.Time.timeScale = 1f;
        // Game time reaches 2 s, past the second surface's 1.5 s.
        runner.StepSeconds(1);
        Assert.Equal([soon, later], session.planes);

        // Loading the same scene again counts as a new one.
        runner.Load(0);
        Assert.Empty(session.planes);
    }

    [Fact]
    public void The_raycast_manager_casts_through_the_registered_session()
    {
        var (runner, session, hits) = LookingDown();
        using var _ = runner;
        // The manager is given no session directly; it has to find this one through the services.
        runner.Game.Services.Register<IARSession>(session);
        session.AddSurface(new Pose(Vector3.Zero, Quaternion.Identity), TwoMetreSquare, 0f);
        var manager = runner.Add<ARRaycastManager>();

        Assert.True(manager.Raycast(new Vector2(100f, 125f), hits));
        Assert.Equal(0.5f, Assert.Single(hits).pose.position.Z, 3);
        // Pixel 190 is Z = 1.8, on the plane but beyond its 1 m boundary, so the manager's default
        // does not treat planes as endless.
        Assert.False(manager.Raycast(new Vector2(100f, 190f), hits));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1.5f, 0.5f, true)]
    [InlineData(0.5f, 1.5f, true)]
    // The notch of an L: inside its bounds, outside its polygon.
    [InlineData(1.5f, 1.5f, false)]
    [InlineData(2.5f, 0.5f, false)]
    [InlineData(0.5f, -0.5f, false)]
    public void A_boundary_may_be_any_simple_shape(float x, float z, bool inside)
    {
        // An L made of a 2 by 1 foot and a 1 by 2 upright. (1.5, 1.5) lies within its 2 by 2
        // bounds but in the notch, which a bounding box or convex test would wrongly accept.
        var el = new ARPlane(1, new Pose(Vector3.Zero, Quaternion.Identity), [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)]);

        Assert.Equal(inside, el.InPolygon(new Vector3(x, 0f, z)));
    }
}

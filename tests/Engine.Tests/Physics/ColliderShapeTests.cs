/*
 * Checks that colliders take the right shape from their size, centre and object scale, and follow
 * changes made later. Most tests touch the space with a tiny OverlapSphere and ask whether it
 * finds the shape, which needs no simulation step. The last two run the simulation instead and
 * judge the shape by where a ball comes to rest.
 */
using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

public sealed class ColliderShapeTests
{
    /// <summary>
    /// Each row sets one size that must be refused by the setter itself, before any step. NaN has
    /// its own row because every ordering comparison with it is false: a check such as radius &lt;=
    /// 0 would let it through.
    /// </summary>
    public static TheoryData<Action<GameObject>> BadSizes => new()
    {
        o => o.AddComponent<SphereCollider>().radius = 0f,
        o => o.AddComponent<CapsuleCollider>().radius = -1f,
        o => o.AddComponent<CapsuleCollider>().height = -0.5f,
        o => o.AddComponent<BoxCollider>().size = new Vector3(1f, 0f, 1f),
        o => o.AddComponent<SphereCollider>().radius = float.NaN,
    };

    [Theory]
    [MemberData(nameof(BadSizes))]
    public void Sizes_that_make_no_shape_are_refused(Action<GameObject> setSize)
    {
        using var scene = new PhysicsScene();
        Assert.Throws<ArgumentOutOfRangeException>(() => setSize(scene.Game.CreateObject("Shape")));
    }

    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1.1f, false)]
    public void A_standing_capsule_reaches_half_its_height_up_and_down(float probeHeight, bool inside)
    {
        using var scene = new PhysicsScene();
        var boss = scene.Game.CreateObject("Boss");
        var capsule = boss.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 2f;

        // The height includes the round ends, so a capsule 2 high ends at 1, not at 1 + 0.3. A
        // probe at 0.9 is inside and one at 1.1 is clear; the one at 0.4 sideways is beyond the
        // 0.3 radius.
        Assert.Equal(inside, scene.Physics.OverlapSphere(new Vector3(0f, probeHeight, 0f), 0.01f).Length == 1);
        Assert.Equal(inside, scene.Physics.OverlapSphere(new Vector3(0f, -probeHeight, 0f), 0.01f).Length == 1);
        Assert.Empty(scene.Physics.OverlapSphere(new Vector3(0.4f, 0f, 0f), 0.01f));
    }

    /// <summary>
    /// Probes sit 0.05 to either side of the expected surface, five times their own 0.01 radius, so
    /// a probe's size cannot change the answer. For the box that reaches 1 sideways, 0.95 must hit
    /// and 1.05 must miss.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> ScaledProbes => new()
    {
        // A unit box scaled 2 x 1 x 3 reaches 1 sideways, 0.5 up and 1.5 ahead.
        { "box", new Vector3(2f, 1f, 3f), new Vector3(0.95f, 0f, 0f), true },
        { "box", new Vector3(2f, 1f, 3f), new Vector3(1.05f, 0f, 0f), false },
        { "box", new Vector3(2f, 1f, 3f), new Vector3(0f, 0.55f, 0f), false },
        { "box", new Vector3(2f, 1f, 3f), new Vector3(0f, 0f, 1.45f), true },
        { "box", new Vector3(2f, 1f, 3f), new Vector3(0f, 0f, 1.55f), false },
        // A sphere of radius 0.5 takes the largest axis: 0.5 x 3.
        { "sphere", new Vector3(1f, 3f, 2f), new Vector3(1.45f, 0f, 0f), true },
        { "sphere", new Vector3(1f, 3f, 2f), new Vector3(0f, 0f, 1.55f), false },
        // A capsule 2 high with radius 0.3, scaled 2 up and 3 across: 2 up and down, 0.9 round.
        { "capsule", new Vector3(3f, 2f, 1f), new Vector3(0f, 1.95f, 0f), true },
        { "capsule", new Vector3(3f, 2f, 1f), new Vector3(0f, 2.05f, 0f), false },
        { "capsule", new Vector3(3f, 2f, 1f), new Vector3(0f, 0f, 0.85f), true },
        { "capsule", new Vector3(3f, 2f, 1f), new Vector3(0.95f, 0f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(ScaledProbes))]
    public void A_shape_takes_its_objects_scale(string kind, Vector3 scale, Vector3 probe, bool inside)
    {
        using var scene = new PhysicsScene();
        var shape = scene.Game.CreateObject("Shape");
        shape.transform.localScale = scale;
        switch (kind)
        {
            case "box": shape.AddComponent<BoxCollider>().size = Vector3.One; break;
            case "sphere": shape.AddComponent<SphereCollider>().radius = 0.5f; break;
            // Any kind other than box or sphere lands here, so a misspelt kind in the data would
            // be tested as a capsule.
            default:
                var capsule = shape.AddComponent<CapsuleCollider>();
                capsule.radius = 0.3f;
                capsule.height = 2f;
                break;
        }

        Assert.Equal(inside, scene.Physics.OverlapSphere(probe, 0.01f).Length == 1);
    }

    [Fact]
    public void A_centre_moves_the_shape_and_changing_it_moves_it_again()
    {
        using var scene = new PhysicsScene();
        var post = scene.Game.CreateObject("Post");
        // A quarter turn about Z carries up to negative X, so the centre (0, 2, 0) ends at (-2, 0,
        // 0). This shows that the centre is given in the object's own space and turns with it.
        post.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var box = post.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 2f, 0f);

        Assert.Single(scene.Physics.OverlapSphere(new Vector3(-2f, 0f, 0f), 0.1f));

        box.center = Vector3.Zero;
        // Both places are checked because the old shape must go as well as the new one appear, and
        // no step runs in between.
        Assert.Empty(scene.Physics.OverlapSphere(new Vector3(-2f, 0f, 0f), 0.1f));
        Assert.Single(scene.Physics.OverlapSphere(Vector3.Zero, 0.1f));
    }

    [Fact]
    public void A_floor_widened_after_the_first_steps_catches_a_ball_that_would_have_missed_it()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Game.CreateObject("Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        var box = floor.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 1f, 1f);
        var ball = scene.Ball(new Vector3(3f, 2f, 0f));
        // The floor reaches only from -0.5 to 0.5, and the ball is above x = 3. These steps put
        // the narrow floor into the running world first; the widened one reaches 5 and its top
        // stays at -0.5 + 0.5 = 0.
        scene.Steps(3);

        box.size = new Vector3(10f, 1f, 10f);
        scene.Seconds(2f);

        Assert.InRange(ball.transform.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_ball_grown_after_the_first_steps_rests_on_its_new_radius()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var ball = scene.Ball(new Vector3(0f, 0.5f, 0f));
        scene.Seconds(1f);
        Assert.InRange(ball.transform.position.Y, 0.45f, 0.55f);

        // The resting ball suddenly sinks about 0.5 into the ground, so the solver has to lift its
        // centre from 0.5 to 1. The two seconds give it time to settle.
        ball.GetComponent<SphereCollider>()!.radius = 1f;
        scene.Seconds(2f);

        Assert.InRange(ball.transform.position.Y, 0.95f, 1.05f);
    }
}

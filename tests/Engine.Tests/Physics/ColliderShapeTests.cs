using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

public sealed class ColliderShapeTests
{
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

        Assert.Equal(inside, scene.Physics.OverlapSphere(new Vector3(0f, probeHeight, 0f), 0.01f).Length == 1);
        Assert.Equal(inside, scene.Physics.OverlapSphere(new Vector3(0f, -probeHeight, 0f), 0.01f).Length == 1);
        Assert.Empty(scene.Physics.OverlapSphere(new Vector3(0.4f, 0f, 0f), 0.01f));
    }

    [Fact]
    public void A_centre_moves_the_shape_and_changing_it_moves_it_again()
    {
        using var scene = new PhysicsScene();
        var post = scene.Game.CreateObject("Post");
        post.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var box = post.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 2f, 0f);

        Assert.Single(scene.Physics.OverlapSphere(new Vector3(-2f, 0f, 0f), 0.1f));

        box.center = Vector3.Zero;
        Assert.Empty(scene.Physics.OverlapSphere(new Vector3(-2f, 0f, 0f), 0.1f));
        Assert.Single(scene.Physics.OverlapSphere(Vector3.Zero, 0.1f));
    }
}

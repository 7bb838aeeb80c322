/*
 * Takes a collider's shape before it is switched off, moved or changed, and compares it by
 * reference afterwards, so a shape rebuilt with equal values would still fail. Each test then
 * checks behaviour too, with overlap queries or dropped balls, because a kept shape could still
 * sit at the old place or act as the old kind. The tests read a shape from Parked while its object
 * is hidden and from Shape once it is shown.
 */
using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

/// <summary>
/// Colliders that first show in play (a station whose turn comes, a glove on its first swing)
/// have their shapes built as their scene loads, and a static collider keeps its shape while it
/// is off, as a collider on a body does; each comes back where its object now is.
/// </summary>
public sealed class HiddenShapeTests
{
    /// <summary>
    /// Switches its own object off when Start is called, so the object is still active while the
    /// scene's setup runs.
    /// </summary>
    private sealed class HideInStart : Behaviour
    {
        protected override void Start() => gameObject.SetActive(false);
    }

    [Fact]
    public void Colliders_hidden_at_load_or_by_a_start_get_their_shapes_then_and_are_solid_where_they_are_shown()
    {
        // The box is off before the setup ends. The pad is never switched off itself: it goes with
        // its parent when the parent's Start runs.
        var scenes = new SceneRegistry().Add(0, "Stations", game =>
        {
            var hidden = game.CreateObject("Hidden");
            hidden.AddComponent<BoxCollider>();
            hidden.SetActive(false);
            var body = game.CreateObject("Body");
            body.AddComponent<Rigidbody>().isKinematic = true;
            var pad = game.CreateObject("Pad", body.transform);
            pad.AddComponent<SphereCollider>().radius = 0.25f;
            pad.transform.localPosition = new Vector3(0f, 0f, 1f);
            body.AddComponent<HideInStart>();
        });
        using var runner = new GameRunner(new GameOptions { Scenes = scenes, Log = new GameLog(false) });
        runner.Load("Stations");
        runner.Step(2);
        // Both objects are inactive by now, so the search must include those.
        var box = runner.Game.FindByName("Hidden", activeOnly: false)!.GetComponent<BoxCollider>()!;
        var pad = runner.Game.FindByName("Pad", activeOnly: false)!.GetComponent<SphereCollider>()!;
        var parkedBox = box.Parked;
        var parkedPad = pad.Parked;
        Assert.NotNull(parkedBox);
        Assert.NotNull(parkedPad);

        // Moved while still hidden, so the pose must be taken on showing, not kept from when the
        // shape was built.
        box.gameObject.transform.position = new Vector3(5f, 0f, 0f);
        box.gameObject.SetActive(true);
        var body = pad.transform.parent!;
        body.position = new Vector3(-5f, 0f, 0f);
        body.gameObject.SetActive(true);
        runner.Step(1);

        Assert.Same(parkedBox, box.Shape);
        Assert.Same(parkedPad, pad.Shape);
        Assert.Contains(box, runner.Game.Physics.OverlapSphere(new Vector3(5f, 0f, 0f), 0.1f));
        // The pad sits 1 along z from its parent, so a parent at (-5, 0, 0) puts it at (-5, 0, 1).
        Assert.Contains(pad, runner.Game.Physics.OverlapSphere(new Vector3(-5f, 0f, 1f), 0.1f));
        // This is where the pad stood at load; nothing of it may linger there.
        Assert.DoesNotContain(pad, runner.Game.Physics.OverlapSphere(new Vector3(0f, 0f, 1f), 0.1f));
    }

    [Fact]
    public void A_static_collider_switched_off_keeps_its_shape_and_comes_back_where_its_object_now_is()
    {
        using var scene = new PhysicsScene();
        var wall = scene.Game.CreateObject("Wall");
        var box = wall.AddComponent<BoxCollider>();
        scene.Steps(1);
        var shape = box.Shape;
        Assert.NotNull(shape);

        wall.SetActive(false);
        scene.Steps(1);
        // The shape is kept, yet queries must not find it while the wall is off.
        Assert.DoesNotContain(box, scene.Physics.OverlapSphere(Vector3.Zero, 0.1f));
        wall.transform.position = new Vector3(0f, 0f, 4f);
        wall.SetActive(true);
        scene.Steps(1);

        Assert.Same(shape, box.Shape);
        Assert.Contains(box, scene.Physics.OverlapSphere(new Vector3(0f, 0f, 4f), 0.1f));
        Assert.DoesNotContain(box, scene.Physics.OverlapSphere(Vector3.Zero, 0.1f));

        // A new size is a new shape.
        wall.SetActive(false);
        box.size = new Vector3(3f, 1f, 1f);
        wall.SetActive(true);
        scene.Steps(1);
        Assert.NotSame(shape, box.Shape);
        // A width of 3 reaches 1.5 to each side, so a probe at x = 1.3 is inside the resized box.
        Assert.Contains(box, scene.Physics.OverlapSphere(new Vector3(1.3f, 0f, 4f), 0.1f));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_collider_switched_between_solid_and_trigger_keeps_its_shape_and_acts_as_its_new_kind(bool onABody, bool switchedWhileOff)
    {
        using var scene = new PhysicsScene();
        var floor = scene.Ground();
        // Kinematic, so the floor has a body but does not fall.
        if (onABody) floor.AddComponent<Rigidbody>().isKinematic = true;
        var box = floor.GetComponent<BoxCollider>()!;
        scene.Steps(1);
        var shape = box.Shape;
        Assert.NotNull(shape);

        Switch(trigger: true);
        var through = scene.Ball(new Vector3(0f, 1f, 0f), name: "Through");
        scene.Seconds(1f);
        Assert.Same(shape, box.Shape);
        // A ball the floor held up would stay near y = 0.5.
        Assert.True(through.transform.position.Y < -1f, "the floor, now a trigger, lets a ball through");

        Switch(trigger: false);
        var resting = scene.Ball(new Vector3(3f, 1f, 0f), name: "Resting");
        scene.Seconds(1.5f);
        Assert.Same(shape, box.Shape);
        Assert.InRange(resting.transform.position.Y, 0.45f, 0.55f);

        void Switch(bool trigger)
        {
            if (switchedWhileOff) floor.SetActive(false);
            box.isTrigger = trigger;
            if (switchedWhileOff)
            {
                // A step passes with the floor off and its kind already changed, so the new kind
                // has to be picked up on showing.
                scene.Steps(1);
                floor.SetActive(true);
            }
        }
    }

    [Fact]
    public void Switching_a_shown_collider_between_solid_and_trigger_allocates_nothing()
    {
        using var scene = new PhysicsScene();
        var box = scene.Ground().GetComponent<BoxCollider>()!;
        scene.Steps(2);
        // Once each way first, so the runtime's own first-time work is not counted.
        box.isTrigger = true;
        scene.Steps(1);
        box.isTrigger = false;
        scene.Steps(1);

        // Counts this thread's allocations alone, so tests running on other threads cannot disturb
        // the exact zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        box.isTrigger = true;
        scene.Steps(1);
        box.isTrigger = false;
        scene.Steps(1);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

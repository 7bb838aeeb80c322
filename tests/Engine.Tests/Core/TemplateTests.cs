/*
 * Checks that a Template builds a new object tree each time it is instantiated, and where the
 * clone ends up. Both tests share the static Bag, whose builder adds a Body child and stores it in
 * a Holder, so the reference must belong to the clone being built. One test gives an explicit
 * pose, the other only a parent, which decides whether the template's own pose counts.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Core;

public sealed class TemplateTests
{
    private sealed class Holder : Behaviour
    {
        public GameObject? Part;
        public bool PartSetInAwake;
        /// <summary>
        /// Notes whether the builder's assignment came before Awake; the reference alone, read
        /// later, could not show that.
        /// </summary>
        protected override void Awake() => PartSetInAwake = Part is not null;
    }

    private static readonly Template Bag = new("Bag", root =>
    {
        var body = root.Game.CreateObject("Body", root.transform);
        body.transform.localPosition = new Vector3(0, 1, 0);
        root.AddComponent<Holder>().Part = body;
    })
    {
        // Counts only when a clone is placed by parent; a position and rotation passed to
        // Instantiate replace it.
        LocalPosition = new Vector3(0, 2, 0),
        LocalRotation = EulerAngles.ToQuaternion(new Vector3(0, 90, 0)),
    };

    [Fact]
    public void Each_clone_is_a_fresh_hierarchy_whose_references_point_into_itself()
    {
        using var runner = TestGame.Empty();
        var a = runner.Game.Instantiate(Bag, new Vector3(5, 0, 0), Quaternion.Identity);
        var b = runner.Game.Instantiate(Bag, new Vector3(-5, 0, 0), Quaternion.Identity);

        var holderA = a.GetComponent<Holder>()!;
        var holderB = b.GetComponent<Holder>()!;
        Assert.Same(a.transform.GetChild(0).gameObject, holderA.Part);
        Assert.Same(b.transform.GetChild(0).gameObject, holderB.Part);
        Assert.NotSame(holderA.Part, holderB.Part);
        Assert.True(holderA.PartSetInAwake);
        // The root at (5, 0, 0) plus the Body's offset of (0, 1, 0). Had the template's own height
        // of 2 been added too, y would be 3.
        Assert.Equal(new Vector3(5, 1, 0), holderA.Part!.transform.position);
    }

    [Fact]
    public void A_clone_under_a_parent_keeps_the_template_s_local_pose()
    {
        using var runner = TestGame.Empty();
        var waypoint = runner.Game.CreateObject("Waypoint");
        waypoint.transform.position = new Vector3(0, 0, 10);
        var bag = runner.Game.Instantiate(Bag, waypoint.transform);

        Assert.Same(waypoint.transform, bag.transform.parent);
        Assert.Equal(new Vector3(0, 2, 0), bag.transform.localPosition);
        Assert.Equal(90f, bag.transform.localEulerAngles.Y, 3);
        // The waypoint's (0, 0, 10) plus the template's (0, 2, 0); the waypoint is not turned, so
        // the two simply add.
        Assert.Equal(new Vector3(0, 2, 10), bag.transform.position);
    }
}

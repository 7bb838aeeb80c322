/*
 * Throws a sprung glove at a static bag and compares how hard it lands at three speeds. Punch
 * builds a fresh scene per throw, checks the contact the bag logged and the glove's return, and
 * hands back the impulse length. The test then needs those lengths to rise with speed.
 */
using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

/// <summary>A sprung glove thrown at a bag, as the course's punches are.</summary>
public sealed class PunchTests
{
    private static float Punch(float speed)
    {
        using var scene = new PhysicsScene();
        var bag = scene.Game.CreateObject("Bag");
        // The bag's near side is at z = 0.9 - 0.3 = 0.6, so a glove of radius 0.15 touches it
        // after travelling 0.45 m.
        bag.transform.position = new Vector3(0f, 1f, 0.9f);
        bag.AddComponent<CapsuleCollider>().radius = 0.3f;
        var bagLog = bag.AddComponent<ContactLog>();
        var rig = scene.Game.CreateObject("Rig");
        rig.transform.position = new Vector3(0f, 1f, 0f);
        var glove = scene.Game.CreateObject("Glove", rig.transform);
        glove.tag = "BoxingGlove";
        glove.AddComponent<SphereCollider>().radius = 0.15f;
        var body = glove.AddComponent<Rigidbody>();
        body.useGravity = false;
        glove.AddComponent<Spring>();
        scene.Steps(1);

        body.AddForce(Vector3.UnitZ * speed, ForceMode.VelocityChange);
        scene.Seconds(1.5f);

        // Single also fails on a second contact, such as the glove bouncing back into the bag.
        var punch = Assert.Single(bagLog.Enters);
        Assert.Equal("BoxingGlove", punch.gameObject.tag);
        Assert.Equal("BoxingGlove", punch.collider.tag);
        Assert.True(punch.impulse.Z > 0f, "the bag is pushed away from the player");
        // The glove has no local offset, so its rest place is the rig's own position.
        Assert.True(Vector3.Distance(rig.transform.position, glove.transform.position) < 0.05f, "the glove came back");
        return punch.impulse.Length();
    }

    [Fact]
    public void A_thrown_glove_hits_the_bag_once_and_a_faster_throw_hits_harder()
    {
        var slow = Punch(20f);
        var medium = Punch(35f);
        var fast = Punch(50f);

        Assert.True(slow > 1f && slow < medium && medium < fast, $"impulses {slow}, {medium}, {fast}");
        Assert.True(fast > 10f, "a full charge clears the hit threshold of 10");
    }
}

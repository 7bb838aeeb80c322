/*
 * Drops a spinning outer body, an inner body whose object hangs below the outer's, and a loose
 * one, then checks that each transform matches its body's pose. A wrong order of writing shows up
 * as an inner object displaced by its parent's motion.
 */
using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

/// <summary>
/// A body below another body's object is written after it: written first, it would be carried
/// off its own pose by its parent's write. Holds however many objects stand between them.
/// </summary>
public sealed class NestedWriteBackTests
{
    /// <summary>
    /// Zero makes the inner object a direct child; the others put plain objects without bodies in
    /// between.
    /// </summary>
    public static TheoryData<int> LevelsBetween() => new() { 0, 3, 12 };

    [Theory]
    [MemberData(nameof(LevelsBetween))]
    public void Falling_bodies_nested_in_each_other_each_end_where_their_bodies_are(int levelsBetween)
    {
        using var scene = new PhysicsScene();
        var outer = scene.Ball(new Vector3(0f, 10f, 0f), radius: 0.3f, name: "Outer");
        // About 0.4 radians over 20 steps of 0.02 s, enough to swing an object 3 away by over a
        // metre.
        outer.angularVelocity = new Vector3(0f, 1f, 0f);
        var holder = outer.transform;
        for (var i = 0; i < levelsBetween; i++) holder = scene.Game.CreateObject($"Level {i}", holder).transform;
        var inner = scene.Game.CreateObject("Inner", holder);
        inner.transform.position = new Vector3(3f, 10f, 0f);
        inner.AddComponent<SphereCollider>().radius = 0.3f;
        var innerBody = inner.AddComponent<Rigidbody>();
        innerBody.velocity = new Vector3(0f, 0f, 1f);
        var loose = scene.Ball(new Vector3(-3f, 10f, 0f), radius: 0.3f, name: "Loose");

        scene.Steps(20);

        foreach (var body in new[] { outer, innerBody, loose })
        {
            Assert.True(Vector3.Distance(body.position, body.transform.position) < 1e-4f, $"{body.gameObject.name} stands where its body is");
            // A quaternion and its negative are the same rotation, hence the absolute value.
            Assert.True(MathF.Abs(Quaternion.Dot(body.rotation, body.transform.rotation)) > 0.99999f, $"{body.gameObject.name} turns as its body does");
        }
        Assert.True(innerBody.transform.position.Y < 10f && innerBody.transform.position.Z > 0.3f, "the inner body moves on its own");
    }
}

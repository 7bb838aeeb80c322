/*
 * Runs a pile of tumbling crates twice from one seed and demands identical final positions and
 * rotations, with no tolerance. All the variation comes from the scene's own random source, so the
 * order of its draws is part of the result.
 */
using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    private static List<(Vector3, Quaternion)> Run(int seed)
    {
        using var scene = new PhysicsScene(seed);
        scene.Ground();
        var random = scene.Game.Random;
        var crates = new List<Transform>();
        for (var i = 0; i < 30; i++)
        {
            var crate = scene.Game.CreateObject("Crate");
            crate.transform.position = new Vector3(random.Range(-2f, 2f), 1f + i * 0.6f, random.Range(-2f, 2f));
            crate.transform.rotation = Quaternion.CreateFromYawPitchRoll(random.Range(0f, 3f), random.Range(0f, 3f), 0f);
            if (i % 2 == 0) crate.AddComponent<BoxCollider>();
            else crate.AddComponent<CapsuleCollider>().height = 1.5f;
            crate.AddComponent<Rigidbody>().mass = random.Range(0.5f, 3f);
            crates.Add(crate.transform);
        }
        scene.Seconds(3f);
        return crates.ConvertAll(t => (t.position, t.rotation));
    }

    [Fact]
    public void Two_runs_with_one_seed_match_pose_for_pose()
    {
        var first = Run(7);
        var second = Run(7);

        Assert.Equal(first, second);
        // A different seed must give a different pile; otherwise the equality above could hold
        // without the seed mattering.
        Assert.NotEqual(first, Run(8));
    }
}

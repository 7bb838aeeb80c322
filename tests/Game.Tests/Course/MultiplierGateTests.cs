/*
 * Drives kinematic trigger bodies through multiplier gates on a PadBench and checks the score
 * multiplier, the gate's materials and the log line written per pass. A test builds its gates and
 * walkers, steps one frame, then moves the walkers along z a little per frame so the physics step
 * can see them enter. Gates write to the bench's GameLogic.ScoreMult, so the last gate entered
 * decides the value.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Course;

public sealed class MultiplierGateTests
{
    /// <summary>
    /// The three materials share a colour, so the tests tell a lit gate from an idle one by which
    /// material sits in the renderer's second slot, not by its look.
    /// </summary>
    private static readonly Material Border = new("Border", Color.white);
    private static readonly Material Idle = new("Idle", Color.white);
    private static readonly Material Collected = new("Collected", Color.white);

    private static MultiplierObject Gate(PadBench bench, float multiplier, float z)
    {
        var obj = bench.Game.CreateObject("Gate x" + NumberText.Of(multiplier));
        obj.transform.position = new Vector3(0f, 0f, z);
        var box = obj.AddComponent<BoxCollider>();
        // Three units wide, so walkers at x = 0 and x = 1 both pass inside it. At 0.2 deep it is
        // thicker than the longest step taken here, 8 units in 60 frames or about 0.13, so a
        // walker cannot jump over it between frames.
        box.size = new Vector3(3f, 3f, 0.2f);
        box.isTrigger = true;
        obj.AddComponent<MeshRenderer>().materials = [Border, Idle];
        var gate = obj.AddComponent<MultiplierObject>();
        gate.Multiplier = multiplier;
        gate.Border = Border;
        gate.CollectMat = Collected;
        return gate;
    }

    private static Rigidbody Walker(PadBench bench, string tag)
    {
        var obj = bench.Game.CreateObject("Walker");
        obj.tag = tag;
        obj.AddComponent<SphereCollider>().isTrigger = true;
        var body = obj.AddComponent<Rigidbody>();
        body.isKinematic = true;
        return body;
    }

    /// <summary>Walks along z to the given place in small steps, as the boxer's walk does.</summary>
    private static void WalkTo(PadBench bench, Rigidbody walker, float z)
    {
        var start = walker.transform.position.Z;
        const int Frames = 60;
        for (var i = 1; i <= Frames; i++)
        {
            // Computed from the starting place rather than added up, so rounding does not build up
            // and the last frame lands on z. From 0 to 6 this is 0.1 a frame.
            walker.transform.position = new Vector3(0f, 0f, start + (z - start) * i / Frames);
            bench.Test.Step();
        }
    }

    private static int LogCount(PadBench bench, string line) => bench.Test.Log.History.Count(l => l == line);

    [Fact]
    public void Each_pass_lights_the_gate_again_and_the_last_gate_passed_sets_the_multiplier()
    {
        using var bench = new PadBench();
        var doubling = Gate(bench, 2f, 4f);
        var tripling = Gate(bench, 3f, 8f);
        var walker = Walker(bench, "HitObject");
        bench.Test.Step();

        WalkTo(bench, walker, 6f);
        Assert.Equal(2f, bench.Logic.ScoreMult);
        Assert.Equal([Border, Collected], doubling.GetComponent<MeshRenderer>()!.materials);
        Assert.Equal([Border, Idle], tripling.GetComponent<MeshRenderer>()!.materials);

        WalkTo(bench, walker, 10f);
        Assert.Equal(3f, bench.Logic.ScoreMult);
        Assert.Equal([Border, Collected], tripling.GetComponent<MeshRenderer>()!.materials);

        // Back through both: neither is used up, and the one passed last counts.
        WalkTo(bench, walker, 2f);
        // From 10 down to 2 the walker meets the gate at 8 first and the one at 4 last, so the
        // multiplier goes 3, then 2.
        Assert.Equal(2f, bench.Logic.ScoreMult);
        Assert.Equal(2, LogCount(bench, "Multiplier => 2"));
        Assert.Equal(2, LogCount(bench, "Multiplier => 3"));
    }

    [Fact]
    public void A_gate_entered_by_two_objects_at_once_applies_itself_twice()
    {
        using var bench = new PadBench();
        Gate(bench, 1.5f, 4f);
        var first = Walker(bench, "HitObject");
        var second = Walker(bench, "HitObject");
        second.transform.position = new Vector3(1f, 0f, 0f);
        bench.Test.Step();

        for (var i = 1; i <= 60; i++)
        {
            // Both walkers move before the single step, so they reach the gate in the same frame.
            first.transform.position = new Vector3(0f, 0f, 6f * i / 60);
            second.transform.position = new Vector3(1f, 0f, 6f * i / 60);
            bench.Test.Step();
        }

        Assert.Equal(2, LogCount(bench, "Multiplier => 1.5"));
        // The gate sets the multiplier instead of scaling it: two entries leave 1.5, not 2.25.
        Assert.Equal(1.5f, bench.Logic.ScoreMult);
    }

    [Theory]
    [InlineData(GameObject.Untagged)]
    [InlineData("Player")]
    [InlineData("BoxingGlove")]
    public void Anything_not_tagged_HitObject_passes_without_a_trace(string tag)
    {
        using var bench = new PadBench();
        var gate = Gate(bench, 2f, 4f);
        // A known start that differs from the gate's 2, so an unwanted pass would show.
        bench.Logic.ScoreMult = 1f;
        var walker = Walker(bench, tag);
        bench.Test.Step();

        WalkTo(bench, walker, 6f);

        Assert.Equal(1f, bench.Logic.ScoreMult);
        Assert.Equal([Border, Idle], gate.GetComponent<MeshRenderer>()!.materials);
        Assert.Equal(0, LogCount(bench, "Multiplier => 2"));
    }
}

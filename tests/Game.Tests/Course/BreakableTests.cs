/*
 * Checks a crate that shatters when a glove touches it. Breakable puts one on a bench and makes it
 * the current target; a glove or another body is then moved into it, and the tests look at the
 * broken copy, the sound, the boxer's walk and the push on the pieces. The broken copy is built by
 * BuildBroken from the Broken table, whose pieces differ in distance, layer and body so that each
 * shows one condition for being pushed. Two more tests cover what the crate does while it stands:
 * the layer rule it sets and the label it hides.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Course;

public sealed class BreakableTests
{
    private const int Pieces = GameLayers.Pieces;
    private const float PieceMass = 0.5f;
    private static readonly Vector3 Centre = new(0f, 0.5f, 3f);
    /// <summary>
    /// A turned crate shows whether the broken copy takes over its rotation; with no turn, a copy
    /// that ignored it would pass as well.
    /// </summary>
    private static readonly Quaternion CrateTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
    /// <summary>The glove rig stands off to the side, so a push from it and one from the crate's centre point different ways.</summary>
    private static readonly Vector3 RigOffset = new(0.8f, 0f, -0.6f);

    /// <summary>Pieces of the broken copy, offset from its centre in world axes: name, offset, layer, and whether it has a body.</summary>
    private static readonly (string Name, Vector3 Offset, int Layer, bool Body)[] Broken =
    [
        ("Near piece", new Vector3(0f, 0f, 1f), Pieces, true),
        // Beyond the radius from the crate, within it from the rig.
        ("Far piece", Vector3.Normalize(RigOffset) * 5.3f, Pieces, true),
        ("Default-layer piece", new Vector3(0f, 0f, -1f), 0, true),
        ("Fixed piece", new Vector3(1f, 0f, 0f), Pieces, false),
    ];

    /// <summary>
    /// Builds a half-unit trigger box under a way point of its own, which is the object that
    /// breaking switches off. The crate also becomes the bench's current bag. The sound may be left
    /// out by tests that don't listen for it.
    /// </summary>
    private static DestructableObject Breakable(PadBench bench, AudioClip? sound = null)
    {
        var wayPoint = bench.Game.CreateObject("WayPoint");
        wayPoint.AddComponent<ObjectType>();
        var target = bench.Game.CreateObject("Crate", wayPoint.transform);
        target.transform.position = Centre;
        target.transform.rotation = CrateTurn;
        var box = target.AddComponent<BoxCollider>();
        box.size = new Vector3(0.5f, 0.5f, 0.5f);
        box.isTrigger = true;
        var breakable = target.AddComponent<DestructableObject>();
        breakable.BrokenPrefab = new Template("Broken crate", BuildBroken);
        breakable.DestroySound = sound;
        bench.Logic.CurrentBag = target;
        return breakable;
    }

    private static void BuildBroken(GameObject root)
    {
        foreach (var (name, offset, layer, hasBody) in Broken)
        {
            var piece = root.Game.CreateObject(name, root.transform);
            piece.layer = layer;
            // The copy takes the crate's turn and its pieces turn with it. Undoing that turn here
            // puts a piece where the table says in world axes: (0, 0, 1) ends one unit along world
            // Z from the crate.
            piece.transform.localPosition = Vector3.Transform(offset, Quaternion.Inverse(CrateTurn));
            piece.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.2f, 0.2f);
            if (!hasBody) continue;
            var body = piece.AddComponent<Rigidbody>();
            body.mass = PieceMass;
            body.useGravity = false;
        }
    }

    private static Rigidbody Piece(PadBench bench, string name) => bench.Test.Find(name).GetComponent<Rigidbody>()!;

    /// <summary>Drifts the glove into the crate, far slower than any punch.</summary>
    private static void Drift(PadBench bench, Rigidbody glove)
    {
        glove.velocity = new Vector3(0f, 0f, 0.5f);
        // At 0.5 units a second the 0.6 between glove and centre takes little over a second; the
        // 10 s are an upper limit on the wait.
        bench.RunUntil(() => bench.Count("Broken crate") > 0, 10f);
    }

    [Fact]
    public void The_first_glove_to_reach_it_shatters_it_however_slowly_and_the_boxer_walks_on()
    {
        using var bench = new PadBench();
        var crash = new AudioClip("Crash", new float[10], 22050);
        var breakable = Breakable(bench, crash);
        var glove = bench.Glove(Centre - new Vector3(0f, 0f, 0.6f));
        bench.Test.Step();

        Drift(bench, glove);

        Assert.Equal(1, bench.Count("Broken crate"));
        var copy = bench.Test.Find("Broken crate").transform;
        Assert.Equal(Centre, copy.position);
        Assert.Equal(breakable.transform.rotation, copy.rotation);
        // The copy must not hang under the way point, which is switched off when the crate breaks
        // and would hide the pieces with it.
        Assert.Null(copy.parent);
        Assert.False(breakable.transform.parent!.gameObject.activeSelf);
        Assert.True(bench.BoxerAskedToWalk);
        Assert.Equal(1, bench.Test.PlayCount(crash));
        // Breaking the crate earns neither points nor coins.
        Assert.Equal(0, bench.Logic.Score);
        Assert.Equal(0, bench.Test.Prefs.GetInt(StoredKeys.Coins));
    }

    [Fact]
    public void Anything_but_a_glove_leaves_it_standing()
    {
        using var bench = new PadBench();
        var breakable = Breakable(bench);
        var stick = bench.Glove(Centre - new Vector3(0f, 0f, 0.6f), "Stick");
        // The same body as a glove but without its tag, so the tag is what makes the difference.
        stick.gameObject.tag = "Untagged";
        bench.Test.Step();

        stick.velocity = new Vector3(0f, 0f, 0.5f);
        // 3 s at 0.5 carry the stick 1.5 units, from 0.6 before the centre to 0.9 beyond it.
        // Without that, an unbroken crate could just mean that nothing had touched it.
        bench.Test.StepSeconds(3);

        Assert.True(stick.transform.position.Z > Centre.Z, "the stick went through the crate");
        Assert.Equal(0, bench.Count("Broken crate"));
        Assert.True(breakable.gameObject.activeInHierarchy);
        Assert.False(bench.BoxerAskedToWalk);
    }

    [Fact]
    public void Both_gloves_arriving_in_one_step_break_it_once()
    {
        using var bench = new PadBench();
        var crash = new AudioClip("Crash", new float[10], 22050);
        Breakable(bench, crash);
        // Both gloves start equally far from the crate and move at one speed, so they enter it in
        // the same physics step. The five steps after the break would bring out a second copy or
        // sound.
        var left = bench.Glove(Centre + new Vector3(-0.1f, 0f, -0.45f), "Left glove");
        var right = bench.Glove(Centre + new Vector3(0.1f, 0f, -0.45f), "Right glove");
        bench.Test.Step();

        left.velocity = right.velocity = new Vector3(0f, 0f, 2f);
        bench.RunUntil(() => bench.Count("Broken crate") > 0, 2f);
        bench.Test.Step(5);

        Assert.Equal(1, bench.Count("Broken crate"));
        Assert.Equal(1, bench.Test.PlayCount(crash));
    }

    [Fact]
    public void Only_pieces_on_layer_10_with_a_body_inside_the_radius_are_pushed_away_from_the_glove_rig()
    {
        using var bench = new PadBench();
        var breakable = Breakable(bench);
        var glove = bench.Glove(Centre + RigOffset);
        // Moves the glove back in front of the crate while its parent, the rig, stays at the
        // offset. The contact point is the rig's position, so the push slants across the crate.
        glove.transform.localPosition = new Vector3(-RigOffset.X, 0f, 0f);
        bench.Test.Step();

        Drift(bench, glove);
        Assert.Equal(glove.transform.parent!.position, breakable.ContactPos);
        var near = Piece(bench, "Near piece");
        // Still zero on the breaking frame: the push is a force, which turns into speed at the
        // next physics step.
        var velocityAtBreak = near.velocity;
        var at = near.transform.position;
        // Two frames of 1/60 s make 0.033 s, enough to hold a physics step of 0.02 s; a single
        // frame might hold none.
        bench.Test.Step(2);

        // The push points away from a spot lowered by the upwards modifier, which lifts the
        // pieces, but its strength falls off with the distance from the contact point itself. The
        // near piece lies (-0.8, 0, 1.6) from the contact point, about 1.79 away, so it keeps 1 -
        // 1.79 / radius of the power. Force over mass times one fixed step gives the speed.
        var from = breakable.ContactPos - Vector3.UnitY * DestructableObject.UpwardsModifier;
        var direction = Vector3.Normalize(at - from);
        var falloff = 1f - Vector3.Distance(at, breakable.ContactPos) / breakable.radius;
        var expected = direction * (breakable.power * falloff / PieceMass * GameTime.FixedStep);
        Assert.Equal(Vector3.Zero, velocityAtBreak);
        Assert.True(Vector3.Distance(expected, near.velocity) < 0.01f, $"expected {expected}, got {near.velocity}");
        Assert.True(near.velocity.X < 0f, "pushed away from the rig, not from the crate's centre");
        // This piece is 5.3 from the crate but 4.3 from the rig, and it stays still: which pieces
        // are pushed is decided from the crate, though the push comes from the rig.
        Assert.Equal(Vector3.Zero, Piece(bench, "Far piece").velocity);
        Assert.Equal(Vector3.Zero, Piece(bench, "Default-layer piece").velocity);
    }

    [Fact]
    public void Its_first_frame_lets_the_pieces_pass_through_the_default_layer()
    {
        using var bench = new PadBench();
        // The two layers collide to begin with, so the change seen after the step is the crate's
        // doing.
        Assert.False(bench.Game.Physics.GetIgnoreLayerCollision(GameLayers.Default, Pieces));

        Breakable(bench);
        bench.Test.Step();

        Assert.True(bench.Game.Physics.GetIgnoreLayerCollision(GameLayers.Default, Pieces));
    }

    [Fact]
    public void While_it_stands_the_hit_point_label_stays_hidden()
    {
        using var bench = new PadBench();
        GameManager.CanPunch = true;
        var breakable = Breakable(bench);
        // Switched off before its first step, like a crate that has yet to appear; in that state
        // it must not touch the label.
        breakable.gameObject.SetActive(false);
        bench.LabelBox.SetActive(true);
        bench.Test.Step();
        Assert.True(bench.LabelBox.activeSelf, "a breakable that has not dropped in leaves the label alone");

        breakable.gameObject.SetActive(true);
        for (var i = 0; i < 30; i++)
        {
            // Shown again before each step, so hiding it once would not be enough: the crate has
            // to do it on every frame.
            bench.LabelBox.SetActive(true);
            bench.Test.Step();
            Assert.False(bench.LabelBox.activeSelf);
        }
    }
}

/*
 * Turns collision between pairs of layers off and on, and checks the outcome by reading the
 * setting back and by dropping balls on a ground of layer 0. A ball that collides comes to rest
 * with its centre near y = 0.5; one whose layer is ignored falls well below zero. The pair has no
 * order, so several tests set it one way round and read it the other.
 */
using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

public sealed class LayerTests
{
    /// <summary>
    /// The inline rows of the either-order test write this layer as a plain 10, so the two must
    /// change together.
    /// </summary>
    private const int PiecesLayer = 10;

    [Fact]
    public void Ignored_layers_pass_through_each_other_while_other_layers_still_collide()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        scene.Physics.IgnoreLayerCollision(0, PiecesLayer, true);
        var piece = scene.Ball(new Vector3(0f, 1f, 0f), layer: PiecesLayer);
        var ball = scene.Ball(new Vector3(3f, 1f, 0f));
        var pieceLog = piece.gameObject.AddComponent<ContactLog>();

        scene.Seconds(1.5f);

        Assert.True(piece.transform.position.Y < -2f);
        // Passing through must also report no contact, not merely fail to stop the piece.
        Assert.Empty(pieceLog.Enters);
        Assert.InRange(ball.transform.position.Y, 0.45f, 0.55f);
        Assert.True(scene.Physics.GetIgnoreLayerCollision(PiecesLayer, 0));
    }

    [Fact]
    public void Ignoring_a_pair_at_run_time_drops_a_body_already_resting_and_the_setting_survives_a_scene_load()
    {
        var scenes = new SceneRegistry().Add(0, "Empty", _ => { });
        using var runner = new GameRunner(new GameOptions { Scenes = scenes, Log = new GameLog(false) });
        var game = runner.Game;
        var ground = game.CreateObject("Ground");
        // A box 1 high centred at -0.5 has its top at y = 0.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(10f, 1f, 10f);
        var piece = game.CreateObject("Piece");
        piece.layer = PiecesLayer;
        piece.transform.position = new Vector3(0f, 0.5f, 0f);
        piece.AddComponent<SphereCollider>();
        var body = piece.AddComponent<Rigidbody>();
        runner.StepSeconds(3);
        // The body has to be asleep here: the next call must then wake it, or it would hang in
        // place with nothing holding it up.
        Assert.True(body.IsSleeping());

        game.Physics.IgnoreLayerCollision(PiecesLayer, 0);
        runner.StepSeconds(1);
        Assert.True(piece.transform.position.Y < -1f);

        // The setting is held by the game's physics rather than by the scene, so loading another
        // scene must leave it alone.
        runner.Load(0);
        Assert.True(game.Physics.GetIgnoreLayerCollision(0, PiecesLayer));
        game.Physics.IgnoreLayerCollision(0, PiecesLayer, false);
        Assert.False(game.Physics.GetIgnoreLayerCollision(0, PiecesLayer));
    }

    [Fact]
    public void A_layer_changed_at_run_time_takes_effect_at_once()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        scene.Physics.IgnoreLayerCollision(0, 9);
        var dart = scene.Ball(new Vector3(0f, 3f, 0f));
        scene.Steps(2);
        // Changed in mid-air, after the ball has been simulated on its first layer, so a layer
        // remembered from its creation would let it land.
        dart.gameObject.layer = 9;

        scene.Seconds(1.5f);

        Assert.True(dart.transform.position.Y < -1f);
    }

    [Fact]
    public void Letting_a_pair_that_already_collides_collide_keeps_it_colliding()
    {
        using var scene = new PhysicsScene();
        scene.Ground();

        // This pair was never ignored, so the call must change nothing; a setting that flipped
        // instead of being cleared would start ignoring it.
        scene.Physics.IgnoreLayerCollision(0, PiecesLayer, false);

        Assert.False(scene.Physics.GetIgnoreLayerCollision(0, PiecesLayer));
        Assert.False(scene.Physics.GetIgnoreLayerCollision(PiecesLayer, 0));
        var piece = scene.Ball(new Vector3(0f, 1f, 0f), layer: PiecesLayer);
        scene.Seconds(1.5f);
        Assert.InRange(piece.transform.position.Y, 0.45f, 0.55f);
    }

    /// <summary>
    /// The rows cover both orders for ignoring combined with both orders for allowing again.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 10, 0)]
    [InlineData(10, 0, 0, 10)]
    [InlineData(0, 10, 0, 10)]
    [InlineData(10, 0, 10, 0)]
    public void A_pair_ignored_and_let_collide_again_in_either_order_reads_and_acts_the_same_both_ways(int ignoredA, int ignoredB, int againA, int againB)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var physics = scene.Physics;

        physics.IgnoreLayerCollision(ignoredA, ignoredB);
        Assert.True(physics.GetIgnoreLayerCollision(0, PiecesLayer));
        Assert.True(physics.GetIgnoreLayerCollision(PiecesLayer, 0));
        // Ignoring a pair must not stop either layer from colliding with itself.
        Assert.False(physics.GetIgnoreLayerCollision(0, 0));
        Assert.False(physics.GetIgnoreLayerCollision(PiecesLayer, PiecesLayer));
        physics.IgnoreLayerCollision(againA, againB, false);

        Assert.False(physics.GetIgnoreLayerCollision(0, PiecesLayer));
        Assert.False(physics.GetIgnoreLayerCollision(PiecesLayer, 0));
        var piece = scene.Ball(new Vector3(0f, 1f, 0f), layer: PiecesLayer);
        scene.Seconds(1.5f);
        Assert.InRange(piece.transform.position.Y, 0.45f, 0.55f);
    }

    /// <summary>
    /// One row goes just below the range in the first argument, the other just above it in the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 32)]
    public void Layers_outside_0_to_31_are_refused(int a, int b)
    {
        using var scene = new PhysicsScene();
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Physics.IgnoreLayerCollision(a, b));
    }
}

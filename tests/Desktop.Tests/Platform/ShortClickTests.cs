using System.Numerics;
using BoxingCourse.Desktop.Hosting;
using BoxingCourse.Desktop.Platform;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Desktop.Tests.Platform;

/// <summary>Clicks shorter than a frame, seen by the window's polls between two frames, and the pacing of those polls.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ShortClickTests
{
    /// <summary>One glove in play, the lower-left quarter its own, and how fast its body moves after each frame.</summary>
    private sealed class OneGlove : IDisposable
    {
        public OneGlove()
        {
            Runner = new GameRunner(new GameOptions { Scenes = new SceneRegistry().Add(0, "Empty", _ => { }), Log = new GameLog(false) });
            Runner.Load(0);
            var game = Runner.Game;
            game.CreateObject("GameManager").AddComponent<GameManager>()._gameMode = GameManager.GameMode.GamePlay;
            var arm = game.CreateObject("Arm");
            var body = game.CreateObject("Glove", arm.transform).AddComponent<Rigidbody>();
            body.useGravity = false;
            body.gameObject.AddComponent<SphereCollider>().radius = 0.1f;
            Glove = arm.AddComponent<BoxingGloves>();
            Glove.gloveRb = body;
            Glove.touchMode = true;
            Glove.mouseButton = BoxingGloves.LeftButton;
            Runner.Step();
            GameManager.CanPunch = true;
        }

        public GameRunner Runner { get; }
        public BoxingGloves Glove { get; }
        public void Dispose()
        {
            Runner.Dispose();
            GameManager.CanPunch = false;
        }
    }

    [Fact]
    public void A_press_and_release_between_two_frames_throws_one_punch()
    {
        using var rig = new OneGlove();
        var edges = new EdgesBetweenFrames(1);
        var input = rig.Runner.Input;
        input.SetPointer(new Vector2(100f, 100f));

        // Two polls during one frame's wait: the first sees the press, the second the release.
        edges.Saw(0, pressedThisPoll: true);
        edges.Saw(0, pressedThisPoll: false);
        edges.HandMouseButton(input, 0, 0, downNow: false);
        rig.Runner.Step();

        var thrown = rig.Glove.gloveRb.velocity.Z;
        Assert.Equal(10f, thrown, 2);
        edges.HandMouseButton(input, 0, 0, downNow: false);
        rig.Runner.Step();
        Assert.Equal(thrown, rig.Glove.gloveRb.velocity.Z, 2);
    }

    [Theory]
    [InlineData(true, true, false, true, true)]
    [InlineData(true, false, true, true, false)]
    [InlineData(false, false, false, false, false)]
    [InlineData(false, true, false, false, true)]
    public void What_the_polls_saw_reaches_the_game_as_this_frames_edges(bool pressed, bool released, bool downNow, bool wentDown, bool wentUp)
    {
        using var game = new GameInstance(new GameOptions { Log = new GameLog(false) });
        var edges = new EdgesBetweenFrames(1);
        if (released && !pressed)
        {
            // Held through the last frame, let go during this one.
            game.Input.SetKey(KeyCode.A, true);
            game.RunFrame(1 / 60f);
        }

        edges.Saw(0, pressed);
        edges.HandKey(game.Input, 0, KeyCode.A, downNow);
        game.RunFrame(1 / 60f);

        // The frame's edges stay readable until the next frame begins.
        Assert.Equal(wentDown, game.Input.GetKeyDown(KeyCode.A));
        Assert.Equal(wentUp, game.Input.GetKeyUp(KeyCode.A));
        Assert.Equal(downNow, game.Input.GetKey(KeyCode.A));
        Assert.False(edges.WasPressed(0));
    }

    [Fact]
    public void The_pacer_polls_through_the_wait_and_lets_the_next_frame_start_when_it_is_due()
    {
        var now = 0.0;
        var polls = new List<double>();
        var pacer = new FramePacer(() => now, seconds => now += seconds, () => polls.Add(now));

        now = 0.004;
        pacer.WaitForNextFrame(1 / 60.0);
        Assert.Equal(0.004 + 1 / 60.0, now, 6);
        Assert.True(polls.Count >= 8, $"{polls.Count} polls");
        Assert.All(polls.Zip(polls.Skip(1)), p => Assert.True(p.Second - p.First <= 0.002 + 1e-9));

        // A frame that took 0.01 s of a 1/60 s slot waits out only the rest.
        now += 0.01;
        pacer.WaitForNextFrame(1 / 60.0);
        Assert.Equal(0.004 + 2 / 60.0, now, 6);

        // A frame that ran long is followed by the next at once, and that one has a whole slot again.
        now += 0.1;
        var late = now;
        pacer.WaitForNextFrame(1 / 60.0);
        Assert.Equal(late, now, 6);
        now += 0.005;
        pacer.WaitForNextFrame(1 / 60.0);
        Assert.Equal(late + 1 / 60.0, now, 6);
    }

    [Fact]
    public void Frames_a_little_over_their_slot_run_back_to_back_instead_of_at_half_the_rate()
    {
        var now = 0.0;
        var pacer = new FramePacer(() => now, seconds => now += seconds, () => { });
        pacer.WaitForNextFrame(1 / 60.0);

        // Each frame takes 20 ms of a 16.7 ms slot: 50 frames a second, not 30.
        var start = now;
        for (var frame = 0; frame < 50; frame++)
        {
            now += 0.020;
            pacer.WaitForNextFrame(1 / 60.0);
        }
        Assert.Equal(1.0, now - start, 6);
    }

    [Theory]
    [InlineData(144, 1 / 144.0)]
    [InlineData(60, 1 / 60.0)]
    [InlineData(0, 1 / 60.0)]
    public void The_frame_time_follows_the_display_and_a_display_without_a_rate_counts_as_60_hertz(int hertz, double seconds)
    {
        Assert.Equal(seconds, FramePacer.FrameSeconds(hertz), 9);
    }
}

using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;
using BossBehaviour = BoxingCourse.Game.Boss;

namespace BoxingCourse.Game.Tests.Performance;

/// <summary>
/// Courses played by the tap player through the runner, with their music, byte by byte on the
/// game's thread: once the game is warm, a frame of play allocates nothing unless it saved to the store (a save stays
/// synchronous). The physics solver's own first growth when two bodies first meet is counted apart
/// and must stay small. A test of allocation, not of time.
/// </summary>
public sealed class PlayedAllocationTests
{
    private const int FramesPerSecond = 60;
    /// <summary>The menu and the course camera's flight of the second play.</summary>
    private const int WarmUpFrames = 10 * FramesPerSecond;
    /// <summary>His first swings look up, once, who hears their animation events; the exchange after them is play.</summary>
    private const int FirstSwingsFrames = FramesPerSecond;
    private const long SolverGrowthBound = 1024;

    [Fact]
    public void A_course_played_again_allocates_nothing_after_warm_up_outside_store_writes()
    {
        using var test = WarmGame(storedLevel: 0, seed: 7, seconds: 40);

        var allocating = Measure(test, 40, () => true);

        Assert.Equal(1, test.Prefs.GetInt(StoredKeys.Level));
        Assert.True(allocating.Frames.Count == 0, string.Join(", ", allocating.Frames));
        Assert.InRange(allocating.SolverBytes, 0, SolverGrowthBound);
    }

    [Fact]
    public void A_boss_course_played_again_allocates_nothing_on_the_way_nor_in_the_exchange_of_punches_outside_store_writes()
    {
        using var test = WarmGame(storedLevel: 1, seed: 5, seconds: 60);
        var countdownFrames = 0;
        var exchange = 0;

        var allocating = Measure(test, 60, () =>
        {
            var logic = GameLogic.Instance!;
            var boss = test.Game.Find<BossBehaviour>();
            var fighting = logic.IsInvoking(nameof(GameLogic.TimeClock)) && boss is { health: > 0f };
            countdownFrames = fighting ? countdownFrames + 1 : countdownFrames;
            var measured = countdownFrames == 0 || (fighting && countdownFrames > FirstSwingsFrames);
            if (measured && fighting) exchange++;
            return measured;
        });

        Assert.Equal(2, test.Prefs.GetInt(StoredKeys.Level));
        Assert.True(exchange > 2 * FramesPerSecond, $"{exchange} frames of the exchange were measured");
        Assert.True(allocating.Frames.Count == 0, string.Join(", ", allocating.Frames));
        Assert.InRange(allocating.SolverBytes, 0, SolverGrowthBound);
    }

    /// <summary>A game that has played the course once and then opened it again, its second play under way.</summary>
    private static TestGame WarmGame(int storedLevel, int seed, int seconds)
    {
        var test = new TestGame(seed);
        test.Game.Audio = new CountingAudio();
        // The music plays as in the window: made once, then mixed a frame's worth at a time.
        GameMusic.Start(test.Game).WaitForAll();
        test.Prefs.SetInt(StoredKeys.Level, storedLevel);
        test.Start(SceneIds.CourseIndex);
        _ = new InputScriptPlayer(test.Game, TapScript.Alternating(seconds), requestScreenshot: null);
        test.Step(seconds * FramesPerSecond);
        Assert.Equal(storedLevel + 1, test.Prefs.GetInt(StoredKeys.Level));

        test.Prefs.SetInt(StoredKeys.Level, storedLevel);
        test.Start(SceneIds.CourseIndex);
        _ = new InputScriptPlayer(test.Game, TapScript.Alternating(seconds), requestScreenshot: null);
        test.Step(WarmUpFrames);
        Assert.True(test.Game.Music.Audible, "the music plays");
        return test;
    }

    private static (List<string> Frames, long SolverBytes) Measure(TestGame test, int seconds, Func<bool> measured)
    {
        var frames = new List<string>(capacity: 64);
        var music = new float[22050 / FramesPerSecond];
        long solver = 0;
        for (var frame = WarmUpFrames; frame < seconds * FramesPerSecond; frame++)
        {
            var counted = measured();
            var writes = test.Prefs.AllWrites;
            var solverBefore = test.Game.Physics.SolverBytes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            test.Game.RunFrame(GameRunner.FrameSeconds);
            test.Game.Music.Mix(music);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var solverBytes = test.Game.Physics.SolverBytes - solverBefore;
            if (!counted || test.Prefs.AllWrites != writes) continue;
            solver += solverBytes;
            if (bytes - solverBytes > 0) frames.Add($"frame {frame}: {bytes - solverBytes} B");
        }
        return (frames, solver);
    }
}

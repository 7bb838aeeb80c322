using System.Globalization;

namespace BoxingCourse.Bench;

/// <summary>
/// Bytes allocated on the game's thread, frame by frame, over a played course, a boss fight and
/// the open menu, without and with the music playing, after a warm-up. Frames in which the store was written are counted apart: the
/// save is synchronous on purpose. Run with `-- played-bytes`.
/// </summary>
internal static class PlayedBytes
{
    private const int WarmUpFrames = 600;

    public static void Run()
    {
        Console.WriteLine($"Bytes per frame on the game thread, after {WarmUpFrames} frames of warm-up ({DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, {Environment.ProcessorCount} cores, .NET {Environment.Version})");
        Console.WriteLine("| Run | Frames | Frames that allocate (no store write) | Bytes in them | Frames with a store write | Bytes in those |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|");
        Report("Played course (tap player)", () => PlayedSession.Course(), 40 * 60);
        Report("Boss fight (tap player)", () => PlayedSession.BossFight(), 60 * 60);
        Report("Menu left open", () => PlayedSession.Menu(), 60 * 60);
        Report("Played course with music", () => PlayedSession.Course(music: true), 40 * 60);
        Report("Boss fight with music", () => PlayedSession.BossFight(music: true), 60 * 60);
        Report("Menu left open with music", () => PlayedSession.Menu(music: true), 60 * 60);
    }

    private static void Report(string name, Func<PlayedSession> start, int frames)
    {
        // A first session warms every path of the game in this process; the second is the one counted.
        using (var warm = start()) warm.Runner.Step(frames);
        using var session = start();
        session.Runner.Step(WarmUpFrames);
       
        // A frame's worth of music, mixed as the window's stream pulls it.
        var music = new float[Game.GameMusic.SampleRate / 60];
        long quietBytes = 0, writeBytes = 0;
        int quietFrames = 0, writeFrames = 0;
        for (var i = 0; i < frames - WarmUpFrames; i++)
        {
            var writes = session.Prefs.Writes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            session.Game.RunFrame(Engine.GameRunner.FrameSeconds);
            session.Game.Music.Mix(music);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0) continue;
            if (session.Prefs.Writes != writes)
            {
                writeFrames++;
                writeBytes += bytes;
            }
            else
            {
                quietFrames++;
                quietBytes += bytes;
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {name} | {frames - WarmUpFrames} | {quietFrames} | {quietBytes} | {writeFrames} | {writeBytes} |"));
    }
}

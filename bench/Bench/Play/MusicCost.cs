/*
 * Prints a Markdown table with one row per round, each timing the making of the music tracks in a
 * new runner and comparing the managed heap before and after.
 */
using System.Diagnostics;
using System.Globalization;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Bench;

/// <summary>What the game's music costs to make (on its own thread) and to keep: run with `-- music-cost`.</summary>
internal static class MusicCost
{
    public static void Run(int rounds)
    {
        Console.WriteLine($"Making the music loops ({DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, {Environment.ProcessorCount} cores, .NET {Environment.Version})");
        Console.WriteLine("| Round | Milliseconds to make | Samples | Managed heap added (MB) |");
        Console.WriteLine("|---:|---:|---:|---:|");
        for (var round = 1; round <= rounds; round++)
        {
            using var runner = new GameRunner(new GameOptions { Log = new GameLog(echoToConsole: false) });
            // Collecting before the clock starts keeps the runner's start-up garbage out of the
            // baseline and the collection out of the time.
            var heap = GC.GetTotalMemory(forceFullCollection: true);
            var clock = Stopwatch.StartNew();
            var tracks = GameMusic.Start(runner.Game).WaitForAll();
            var made = clock.Elapsed.TotalMilliseconds;
            // The tracks are read again below, so their samples survive this collection and count
            // as added.
            var added = GC.GetTotalMemory(forceFullCollection: true) - heap;
            var samples = tracks.Sum(t => t.Samples.Length);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {round} | {made:0} | {samples} | {added / 1e6:0.0} |"));
        }
    }
}

/*
 * Picks what to run from the first argument: a known word starts one hand-written measurement and
 * returns, while anything else, or no argument, hands the whole argument list to BenchmarkDotNet's
 * switcher. Numbers are read with the invariant culture, and a missing one falls back to a default
 * here. Text that is not a number makes int.Parse throw before the measurement starts.
 */
using BenchmarkDotNet.Running;

namespace BoxingCourse.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "played-bytes":
                PlayedBytes.Run();
                return;
            case "scene-bytes":
                SceneBytes.Run();
                return;
            case "window-pairs":
                // The pair count is read by position, so it must come before the options;
                // `complete` and `capped` may follow in either order. "load=4" loses its
                // five-character prefix and gives 4.
                WindowPairs.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20, args.Contains("complete"), args.Contains("capped"),
                    args.FirstOrDefault(a => a.StartsWith("load=", StringComparison.Ordinal)) is { } load ? int.Parse(load[5..], System.Globalization.CultureInfo.InvariantCulture) : 0);
                return;
            case "window-reload":
                WindowReload.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 5);
                return;
            case "music-wav":
                MusicWave.Run(args.Length > 1 ? args[1] : "music");
                return;
            case "music-cost":
                MusicCost.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3);
                return;
            case "played-physics":
                PlayedPhysics.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 5, args.Contains("bags"));
                return;
            case "stats-open":
                StatsOpen.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3_000_000);
                return;
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return;
        }
    }
}

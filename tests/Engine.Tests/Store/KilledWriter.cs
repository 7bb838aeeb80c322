using System.Diagnostics;

namespace BoxingCourse.Engine.Tests.Store;

/// <summary>
/// Runs the store writer in its own process on a save, lets it acknowledge a number of writes and
/// kills it outright, with no chance to flush or close.
/// </summary>
internal static class KilledWriter
{
    /// <summary>The last write the writer acknowledged, at least <paramref name="atLeast"/>.</summary>
    public static int Run(string dbPath, int atLeast, params string[] mode)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "BoxingCourse.StoreWriter.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(dbPath);
        start.ArgumentList.Add("1000000");
        foreach (var word in mode) start.ArgumentList.Add(word);
        using var child = Process.Start(start)!;
        Assert.Equal("ready", child.StandardOutput.ReadLine());

        var acknowledged = -1;
        while (acknowledged < atLeast)
        {
            var line = child.StandardOutput.ReadLine();
            Assert.NotNull(line);
            acknowledged = int.Parse(line);
        }
        child.Kill(); // SIGKILL: no chance to flush or close
        // Lines already printed were acknowledged too.
        while (child.StandardOutput.ReadLine() is { } more)
            if (int.TryParse(more, out var n)) acknowledged = Math.Max(acknowledged, n);
        child.WaitForExit();
        return acknowledged;
    }

    /// <summary>
    /// Runs the writer's steps of one transaction (a purchase or a level's end) and kills it
    /// right after its n-th step (from 1); steps past the last let it end by itself.
    /// </summary>
    public static void RunSteps(string dbPath, string mode, int amount, int killAfter)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "BoxingCourse.StoreWriter.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(dbPath);
        start.ArgumentList.Add(amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.ArgumentList.Add(mode);
        using var child = Process.Start(start)!;
        Assert.Equal("ready", child.StandardOutput.ReadLine());
        for (var step = 1; child.StandardOutput.ReadLine() is "done"; step++)
        {
            if (step == killAfter)
            {
                child.Kill(); // SIGKILL: no chance to flush or close
                break;
            }
            child.StandardInput.WriteLine("go");
            child.StandardInput.Flush();
        }
        child.WaitForExit();
    }
}

namespace BoxingCourse.Desktop.Hosting;

/// <summary>
/// Where a start's time goes, for the start-up benchmark: with BOXING_COURSE_START_TRACE set to the
/// launcher's clock at the start (nanoseconds since 1970, as `date +%s%N` prints them), each step of
/// the start writes "start <step> <ms>" to stderr, the milliseconds since then. Off, it costs a test.
/// </summary>
internal static class StartTrace
{
    public const string Variable = "BOXING_COURSE_START_TRACE";

    private static readonly long LaunchedTicks = ReadLaunch();

    public static bool On => LaunchedTicks != 0;

    public static void Mark(string step)
    {
        if (LaunchedTicks == 0) return;
        var ms = (DateTime.UtcNow.Ticks - LaunchedTicks) / (double)TimeSpan.TicksPerMillisecond;
        Console.Error.WriteLine($"start {step} {ms:F1}");
    }

    private static long ReadLaunch()
    {
        if (!long.TryParse(Environment.GetEnvironmentVariable(Variable), out var nanoseconds) || nanoseconds <= 0) return 0;
        return DateTime.UnixEpoch.Ticks + nanoseconds / 100;
    }
}

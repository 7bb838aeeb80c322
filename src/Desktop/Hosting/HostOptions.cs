namespace BoxingCourse.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions
{
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    public string? ScriptPath { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Screenshots keep the host's notes over the game (toasts, F3's frame time); shared pictures never do.</summary>
    public bool ScreenshotOverlays { get; init; }
    /// <summary>A build index or a scene name, as given.</summary>
    public string? Scene { get; init; }
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }
    public bool Help { get; init; }
    /// <summary>Write what the player does in the window to this file.</summary>
    public string? RecordPath { get; init; }
    /// <summary>Play the recording in this file back.</summary>
    public string? ReplayPath { get; init; }
    public bool Version { get; init; }
    /// <summary>Share of house ad loads that fail, from 0 to 1; none fail unless given.</summary>
    public double? AdFailureRate { get; init; }

    /// <summary>Runs that must replay exactly advance in fixed 1/60 s frames.</summary>
    public bool FixedFrames => Headless || ScriptPath is not null || Frames is not null;
}

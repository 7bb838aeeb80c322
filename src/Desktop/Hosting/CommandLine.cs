/*
 * Turns the program's arguments into an immutable HostOptions record, or throws
 * CommandLineException with a message for the player. Parse walks the arguments once, and each
 * option replaces the record with a changed copy, so the last of a repeated option wins. Small
 * converters (Whole, Rate, Folder, WithSize) check one value each, while Checked refuses options
 * that contradict each other once all are known. The size limits are shared with WindowHost, which
 * applies them to the live window and to replayed sizes.
 */
using System.Globalization;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Hosting;

/// <summary>Reads the options; every mistake is reported before anything starts.</summary>
public static class CommandLine
{
    /// <summary>
    /// Also the ceiling WindowHost.Followable puts on each side of a recorded window size.
    /// </summary>
    public const int MaxWindowSide = 16384;
    /// <summary>The smallest window, either way round, in which every label is still drawn at least 12 pixels high.</summary>
    public const int MinWindowWidth = 360;
    public const int MinWindowHeight = 640;

    /// <summary>
    /// The 360x640 below is plain text, so it must be changed by hand along with MinWindowWidth and
    /// MinWindowHeight.
    /// </summary>
    public const string Usage = """
        Usage: BoxingCourse [options]
          --data-dir DIR       keep saves, the log and the cache in DIR
          --seed N             seed the game's random numbers (default: a fresh seed, written to the log)
          --headless           no window: fixed 1/60 s frames as fast as possible
          --script FILE        play the input script in FILE (fixed 1/60 s frames)
          --frames N           stop after N frames
          --screenshot FILE    write the last frame of the run to FILE as a PNG
          --with-overlays      screenshots keep the host's toasts and F3's frame time
                               (shared pictures never do)
          --scene INDEX|NAME   start in the scene with that build index or name
          --size WxH           open the window at that size in pixels, at least 360x640
                               (default: portrait, fitted to the screen)
          --record FILE        write what you do in the window to FILE, to replay it later
          --replay FILE        play the recording in FILE back (in the window, or with --headless);
                               its seed, first scene and window size come from the recording
          --ad-failure-rate R  make that share of ad loads fail, from 0 to 1 (default 0)
          --version            show the game's version and exit
          --help               show this and exit
        """;

    /// <summary>
    /// --help and --version do not cut parsing short: a mistake elsewhere on the line still throws.
    /// </summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var equals = arg.IndexOf('=');
            // Splits "--name=value" at the first '=', so "--script=a=b" gives the value "a=b". An
            // index above 2 demands a name after the dashes; "--=5" stays whole and ends as an
            // unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                inline = arg[(equals + 1)..];
                arg = arg[..equals];
            }

            // Takes the text after '=' if there was one, else consumes the next argument by
            // advancing the loop's own index. An arm must therefore call it only once.
            string Value()
            {
                if (inline is not null) return inline.Length > 0 ? inline : throw new CommandLineException($"{arg} needs a value");
                // Only a double dash marks a missing value, so "--seed -5" works. A value that
                // itself starts with "--" has to be written after '='.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new CommandLineException($"{arg} needs a value");
                var value = args[++i];
                return value.Length > 0 ? value : throw new CommandLineException($"{arg} needs a value, not an empty one");
            }

            void NoValue()
            {
                if (inline is not null) throw new CommandLineException($"{arg} takes no value");
            }

            options = arg switch
            {
                "--data-dir" => options with { DataDir = Folder(arg, Value()) },
                "--seed" => options with { Seed = Whole(arg, Value(), int.MinValue) },
                "--headless" => Flag(options with { Headless = true }, NoValue),
                "--with-overlays" => Flag(options with { ScreenshotOverlays = true }, NoValue),
                "--script" => options with { ScriptPath = Value() },
                "--frames" => options with { Frames = Whole(arg, Value(), 1) },
                "--screenshot" => options with { ScreenshotPath = Value() },
                "--scene" => options with { Scene = Value() },
                "--size" => WithSize(options, Value()),
                "--record" => options with { RecordPath = Value() },
                "--replay" => options with { ReplayPath = Value() },
                "--ad-failure-rate" => options with { AdFailureRate = Rate(arg, Value()) },
                "--help" or "-h" => Flag(options with { Help = true }, NoValue),
                "--version" => Flag(options with { Version = true }, NoValue),
                _ => throw new CommandLineException(arg.StartsWith('-') ? $"unknown option {Quote(arg)}" : $"unexpected argument '{Quote(arg)}'"),
            };
        }
        // Conflicts are judged after the loop, so the order of the options does not matter.
        return Checked(options);
    }

    private static HostOptions Checked(HostOptions options)
    {
        if (options.RecordPath is not null && (options.Headless || options.ScriptPath is not null || options.ReplayPath is not null))
            throw new CommandLineException("--record records a player in the window; it cannot be used with --headless, --script or --replay");
        // WindowWidth stands for the whole size, because WithSize sets width and height together.
        // Seed is nullable, so an explicit 0 still counts as given.
        if (options.ReplayPath is not null && (options.ScriptPath is not null || options.Seed is not null || options.Scene is not null || options.WindowWidth is not null))
            throw new CommandLineException("--replay takes the seed, the first scene and the window's size from the recording; it cannot be used with --script, --seed, --scene or --size");
        return options;
    }

    /// <summary>
    /// Lets a switch arm, which must be an expression, run the check that refuses "--headless=1".
    /// </summary>
    private static HostOptions Flag(HostOptions options, Action check)
    {
        check();
        return options;
    }

    private static int Whole(string option, string text, int min)
    {
        // Only digits and a leading sign pass, whatever the system's language; a number too big
        // for an int, such as 2147483648, fails here too. A min of int.MinValue means no lower
        // limit, and the message then names none.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min)
            throw new CommandLineException(min > int.MinValue
                ? $"{option} needs a whole number of at least {min}, not '{Quote(text)}'"
                : $"{option} needs a whole number, not '{Quote(text)}'");
        return value;
    }

    private static double Rate(string option, string text)
    {
        // The range is tested as a negated pattern so that "NaN", which parses as a double, is
        // refused: it matches neither bound.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !(value is >= 0 and <= 1))
            throw new CommandLineException($"{option} needs a share from 0 to 1, not '{Quote(text)}'");
        return value;
    }

    private static string Folder(string option, string text)
    {
        try
        {
            // Called only for the exceptions it throws on a malformed path. The result is dropped,
            // the text is returned as typed, and nothing checks that the folder exists.
            Path.GetFullPath(text);
            return text;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new CommandLineException($"{option} needs a folder, not '{Quote(text)}' ({e.Message})");
        }
    }

    /// <summary>What the player typed, escaped and cut, so that no control character reaches the terminal.</summary>
    private static string Quote(string text) => PrintableText.Of(text);

    private static HostOptions WithSize(HostOptions options, string text)
    {
        var parts = text.Split('x', 'X');
        // NumberStyles.None takes bare digits, so signs and spaces fail, as does a third part in
        // "540x960x2".
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is > 0 and <= MaxWindowSide
            && height is > 0 and <= MaxWindowSide)
        {
            // A well-formed but small size gets its own message: 300x960 stops here, while
            // 20000x960 fails the range above and gets the general one.
            if (width < MinWindowWidth || height < MinWindowHeight)
                throw new CommandLineException($"--size {width}x{height} is smaller than the smallest window the game can be read in, {MinWindowWidth}x{MinWindowHeight}");
            return options with { WindowWidth = width, WindowHeight = height };
        }
        throw new CommandLineException($"--size needs WIDTHxHEIGHT in pixels, each from 1 to {MaxWindowSide}, not '{Quote(text)}'");
    }
}

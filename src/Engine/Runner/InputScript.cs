/*
 * Turns the text of a script into a time-ordered list of commands that InputScriptPlayer walks
 * through from front to back. Load reads the file and hands its text to Parse, which strips
 * comments, skips blank lines and gives each remaining line to ParseLine. The first bad line ends
 * the whole parse with an InputScriptException, so no partly valid script comes out. Nothing here
 * touches a running game: whether a button named by a click exists is found out only when the
 * command runs.
 */
using System.Globalization;

namespace BoxingCourse.Engine;

/// <summary>
/// Scripted input, one command a line: "TIME VERB ARGS", TIME in seconds of run time (frames /
/// 60), never decreasing, at most 24 hours; '#' starts a comment. The whole file is checked
/// before a run starts, so a typo fails at once with its line instead of halfway through a run.
/// What the file says is quoted in errors escaped and cut, so a binary file prints safely.
/// </summary>
public sealed class InputScript
{
    /// <summary>
    /// The bound also keeps the player's frame count well inside an int: (86400 + 1) * 60 is
    /// 5,184,060.
    /// </summary>
    public const double MaxSeconds = 24 * 60 * 60;

    /// <summary>Every key by its name (A, Alpha1, Space, UpArrow…), in any case.</summary>
    private static readonly Dictionary<string, KeyCode> KeyNames = NameEveryKey();

    /// <summary>
    /// Private, so an instance comes only from Parse, with its commands checked and in time order.
    /// </summary>
    private InputScript(string file, List<InputScriptCommand> commands)
    {
        File = file;
        Commands = commands;
    }

    public string File { get; }
    public IReadOnlyList<InputScriptCommand> Commands { get; }

    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = ScriptFile.Read(path);
        }
        catch (InvalidDataException e)
        {
            throw new InputScriptException(path, 0, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new InputScriptException(path, 0, $"cannot be read ({e.Message})");
        }
        return Parse(text, path);
    }

    public static InputScript Parse(string text, string file)
    {
        var commands = new List<InputScriptCommand>();
        // A Windows line ending leaves a '\r' on each piece, which the Trim below removes.
        var lines = text.Split('\n');
        var lastTime = 0.0;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // The cut is made at the first '#' wherever it stands, so an object or file name
            // cannot contain one.
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            var command = ParseLine(line, i + 1, file);
            // Equal times pass, and such commands keep their file order. The player stops at the
            // first command not yet due, so an earlier time further down would run late.
            if (command.Time < lastTime)
                throw new InputScriptException(file, i + 1, $"time {Format(command.Time)} comes before the previous line's {Format(lastTime)}");
            lastTime = command.Time;
            commands.Add(command);
        }
        return new InputScript(file, commands);
    }

    private static InputScriptCommand ParseLine(string line, int number, string file)
    {
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // Returns the exception for the caller to throw, which lets it serve inside switch
        // expressions too.
        InputScriptException Fail(string reason) => new(file, number, reason);

        if (!double.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var time) || !double.IsFinite(time) || time < 0)
            throw Fail($"'{Quote(words[0])}' is not a time in seconds");
        if (time > MaxSeconds) throw Fail($"'{Quote(words[0])}' is more than 24 hours of run time");
        if (words.Length < 2) throw Fail("a command is missing after the time");
        var verb = words[1];
        // Taken from the line, not from the words, so spaces inside a name survive. In "2.5 click
        // Play  Button" the search starts at 3, finds the verb at 4 and keeps what follows index
        // 9.
        var rest = words.Length > 2 ? line[(line.IndexOf(verb, words[0].Length, StringComparison.Ordinal) + verb.Length)..].Trim() : "";

        switch (verb)
        {
            case "down":
            case "move":
            case "up":
            case "rdown":
            case "rup":
            {
                if (words.Length != 4) throw Fail($"'{verb}' takes X and Y, fractions of the screen");
                var x = Fraction(words[2], "X");
                var y = Fraction(words[3], "Y");
                var kind = verb switch
                {
                    "down" => InputScriptCommandKind.Down,
                    "move" => InputScriptCommandKind.Move,
                    "up" => InputScriptCommandKind.Up,
                    "rdown" => InputScriptCommandKind.SecondaryDown,
                    _ => InputScriptCommandKind.SecondaryUp,
                };
                return new InputScriptCommand(time, kind, number, x, y);
            }
            case "key":
            {
                if (words.Length != 4) throw Fail("'key' takes a key name and down or up");
                if (!KeyNames.TryGetValue(words[2], out var key))
                    throw Fail($"unknown key '{Quote(words[2])}' (keys: {string.Join(' ', KeyNames.Keys)})");
                // Unlike key names, these two words must be in lower case.
                var held = words[3] switch
                {
                    "down" => true,
                    "up" => false,
                    _ => throw Fail($"a key goes down or up, not '{Quote(words[3])}'"),
                };
                return new InputScriptCommand(time, InputScriptCommandKind.Key, number, Key: key, Held: held);
            }
            case "click":
                if (rest.Length == 0) throw Fail("'click' needs the name of a scene object with a button");
                return new InputScriptCommand(time, InputScriptCommandKind.Click, number, Argument: rest);
            case "screenshot":
                if (rest.Length == 0) throw Fail("'screenshot' needs a file name");
                return new InputScriptCommand(time, InputScriptCommandKind.Screenshot, number, Argument: rest);
            case "dump":
            case "quit":
                if (words.Length != 2) throw Fail($"'{verb}' takes nothing after it");
                return new InputScriptCommand(time, verb == "dump" ? InputScriptCommandKind.Dump : InputScriptCommandKind.Quit, number);
            default:
                throw Fail($"unknown command '{Quote(verb)}'");
        }

        float Fraction(string word, string axis)
        {
            // NaN would slip past both range comparisons, so the finite check is needed; 0 and 1
            // themselves are accepted.
            if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value) || value < 0f || value > 1f)
                throw Fail($"{axis} must be a fraction of the screen from 0 to 1, not '{Quote(word)}'");
            return value;
        }
    }

    private static string Quote(string word) => PrintableText.Of(word);

    private static string Format(double seconds) => seconds.ToString("0.###", CultureInfo.InvariantCulture);

    private static Dictionary<string, KeyCode> NameEveryKey()
    {
        var names = new Dictionary<string, KeyCode>(StringComparer.OrdinalIgnoreCase);
        // Assigning by index lets enum values that share a name repeat, where Add would throw.
        // None is left out, so a script naming it gets the unknown key error.
        foreach (var key in Enum.GetValues<KeyCode>())
            if (key != KeyCode.None) names[key.ToString()] = key;
        return names;
    }
}

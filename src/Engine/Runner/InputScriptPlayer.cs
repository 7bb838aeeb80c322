using System.Globalization;
using System.Numerics;
using System.Text;

namespace BoxingCourse.Engine;

/// <summary>
/// Plays a script into a game's input at the start of each frame. A command runs in the first
/// frame whose start time (frames run since the player began, / 60) has reached its time, so
/// a script replays the same run when frames are a fixed 1/60 s.
/// </summary>
public sealed class InputScriptPlayer
{
    private const double FrameRate = 60.0;
    private const double TimeTolerance = 1e-9;
    /// <summary>A script run goes on this long after its last command, so what that command started can be seen.</summary>
    public const double RunOnSeconds = 1.0;

    private readonly GameInstance game;
    private readonly InputScript script;
    private readonly Action<string>? requestScreenshot;
    private readonly int startFrame;
    private int next;
    private bool releaseClick;

    /// <param name="requestScreenshot">Takes a screenshot of this frame into the file at its end; null in headless runs.</param>
    public InputScriptPlayer(GameInstance game, InputScript script, Action<string>? requestScreenshot)
    {
        this.game = game;
        this.script = script;
        this.requestScreenshot = requestScreenshot;
        startFrame = game.Time.frameCount;
        game.InputSampling += OnInputSampling;
    }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Frames from the start of the script to the end of its run: a second after the last
    /// command's time (a second for an empty script), so every script run ends.
    /// </summary>
    public int EndFrame
    {
        get
        {
            var commands = script.Commands;
            var last = commands.Count > 0 ? commands[^1].Time : 0.0;
            return (int)Math.Ceiling((last + RunOnSeconds) * FrameRate - TimeTolerance);
        }
    }

    /// <summary>Every command has run, including the release of a click.</summary>
    public bool Finished => next >= script.Commands.Count && !releaseClick;

    /// <summary>The log line of a screenshot that a run without drawing cannot take.</summary>
    public static string ScreenshotSkipped(string file) => $"screenshot: skipped in a headless run ({file})";

    private void OnInputSampling(GameInstance _)
    {
        if (releaseClick)
        {
            game.Input.SetMouseButton(0, false);
            releaseClick = false;
        }
        var now = (game.Time.frameCount - startFrame) / FrameRate;
        var commands = script.Commands;
        while (next < commands.Count && commands[next].Time <= now + TimeTolerance && !QuitRequested)
            Run(commands[next++]);
    }

    private void Run(InputScriptCommand command)
    {
        var input = game.Input;
        switch (command.Kind)
        {
            case InputScriptCommandKind.Down:
            case InputScriptCommandKind.Move:
            case InputScriptCommandKind.Up:
                input.SetPointer(new Vector2(command.X * game.Screen.Width, command.Y * game.Screen.Height));
                if (command.Kind != InputScriptCommandKind.Move) input.SetMouseButton(0, command.Kind == InputScriptCommandKind.Down);
                break;
            case InputScriptCommandKind.SecondaryDown:
            case InputScriptCommandKind.SecondaryUp:
                input.SetPointer(new Vector2(command.X * game.Screen.Width, command.Y * game.Screen.Height));
                input.SetMouseButton(1, command.Kind == InputScriptCommandKind.SecondaryDown);
                break;
            case InputScriptCommandKind.Key:
                input.SetKey(command.Key, command.Held);
                break;
            case InputScriptCommandKind.Click:
                Click(command.Argument);
                break;
            case InputScriptCommandKind.Screenshot:
                if (requestScreenshot is null) game.Log.Log(ScreenshotSkipped(command.Argument));
                else requestScreenshot(command.Argument);
                break;
            case InputScriptCommandKind.Dump:
                Dump();
                break;
            case InputScriptCommandKind.Quit:
                QuitRequested = true;
                break;
        }
    }

    // The click goes through the pointer, as a player's would: whatever lies on top of the button takes it.
    private void Click(string name)
    {
        var rect = FindButtonRect(name);
        if (rect is null)
        {
            game.Log.Log($"click: no active button named {PrintableText.Of(name)}");
            return;
        }
        var r = rect.DrawnRect;
        game.Input.SetPointer(new Vector2(r.X + r.Z * 0.5f, r.Y + r.W * 0.5f));
        game.Input.SetMouseButton(0, true);
        releaseClick = true;
    }

    private UIRect? FindButtonRect(string name)
    {
        var objects = game.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || !obj.activeInHierarchy || obj.name != name) continue;
            if (obj.GetComponent<Button>() is { enabled: true } && obj.GetComponent<UIRect>() is { } rect) return rect;
        }
        return null;
    }

    private void Dump()
    {
        var objects = game.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (!objects[i].IsDestroyed && objects[i].transform.parent is null) DumpTree(objects[i], objects[i].name);
    }

    private void DumpTree(GameObject obj, string path)
    {
        var p = obj.transform.position;
        var line = new StringBuilder("dump: ").Append(path)
            .Append(" active=").Append(obj.activeInHierarchy ? "true" : "false")
            .Append(CultureInfo.InvariantCulture, $" pos=({p.X:F2}, {p.Y:F2}, {p.Z:F2})");
        if (obj.GetComponent<Text>() is { } label) line.Append(" text=\"").Append(Escape(label.text)).Append('"');
        game.Log.Log(line.ToString());
        var t = obj.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!child.IsDestroyed) DumpTree(child, path + "/" + child.name);
        }
    }

    // One object, one line: a label's line breaks and quotes are written as escapes.
    private static string Escape(string text) =>
        text.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n").Replace("\r", "\\r");
}

using System.Globalization;
using System.Text;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Bench;

/// <summary>
/// The course scene played as a player plays it: the stored level chooses the course, Play is
/// pressed, and the tap player hits the lower-left and lower-right quarters in turn every 0.4 s.
/// With no taps it is the menu left open. With music, the game's loops are made first and play.
/// </summary>
internal sealed class PlayedSession : IDisposable
{
    public const double TapEvery = 0.4;
    public const int FirstCourse = 0;
    public const int BossCourse = 1;

    private PlayedSession(int storedLevel, int seed, bool play, double seconds, int bagCopies, bool music = false)
    {
        Prefs = new CountingPrefs();
        Prefs.SetInt(StoredKeys.Level, storedLevel);
        Runner = new GameRunner(new GameOptions { Seed = seed, Scenes = GameScenes.CreateRegistry(), Prefs = Prefs, Log = new GameLog(echoToConsole: false) });
        GameServices.RegisterDefaults(Runner.Game, null);
        Runner.Game.Audio = new SilentAudio();
        if (music) GameMusic.Start(Runner.Game).WaitForAll();
        Runner.Load(SceneIds.CourseIndex);
        Runner.Step();
        if (bagCopies > 1) ScaledCourse.Multiply(Runner.Game, bagCopies);
        if (play) _ = new InputScriptPlayer(Runner.Game, Taps(seconds), requestScreenshot: null);
    }

    public GameRunner Runner { get; }
    public CountingPrefs Prefs { get; }
    public GameInstance Game => Runner.Game;

    public static PlayedSession Course(int seed = 1, int bagCopies = 1, bool music = false) => new(FirstCourse, seed, true, 40, bagCopies, music);

    public static PlayedSession BossFight(int seed = 5, bool music = false) => new(BossCourse, seed, true, 60, 1, music);

    public static PlayedSession Menu(bool music = false) => new(FirstCourse, 1, false, 0, 1, music);

    /// <summary>Presses Play at once (unless it is pressed already), then taps the two lower quarters in turn.</summary>
    internal static InputScript Taps(double seconds, bool pressPlay = true)
    {
        var script = new StringBuilder();
        if (pressPlay) script.AppendLine("0.05 click Play");
        var left = true;
        for (var at = TapEvery; at < seconds; at += TapEvery, left = !left)
        {
            var x = left ? "0.25" : "0.75";
            script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{at:0.000} down {x} 0.25"));
            script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{at + 1.0 / 60:0.000} up {x} 0.25"));
        }
        return InputScript.Parse(script.ToString(), "taps");
    }

    public void Dispose()
    {
        Runner.Dispose();
        Game.Services.DisposeAll();
    }
}

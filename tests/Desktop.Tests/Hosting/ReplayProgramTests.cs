/*
 * Makes recordings by driving a game directly, then hands them to Program.Run with --replay and
 * checks the log, the stored table and the exit code. Record plays a scripted pointer through a
 * GameInstance while an InputRecorder writes the file, and returns the final key/value table for
 * comparison. Other tests hand-write a broken file, change the version or put a save in the way,
 * and expect a refusal with BadArguments. Everything lives in one temporary folder per test,
 * except the replay folder the program makes for itself.
 */
using System.Numerics;
using BoxingCourse.Desktop.Hosting;
using BoxingCourse.Desktop.Scenes;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Desktop.Tests.Hosting;

/// <summary>--replay through the program, headless and in process, of recordings made beside it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ReplayProgramTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("boxing-replay-program-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // No display is ever reported, so a run that must get past the start has to pass
        // --headless.
        var code = Program.Run(args, output, errors, _ => null);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>A player on the course in a game made as the program makes it: Play pressed by the pointer, then taps in turn.</summary>
    private string Record(string version, int frames, out IReadOnlyList<KeyValuePair<string, int>> table)
    {
        var path = Path.Combine(folder, "run.rec");
        var prefs = new MemoryPrefs();
        // A starting value other than zero lets the replay test tell whether the recording's first
        // table was carried into the fresh folder.
        prefs.SetInt(StoredKeys.Coins, 7);
        using var game = new GameInstance(new GameOptions { Seed = 21, Scenes = DesktopScenes.CreateRegistry(), Prefs = prefs, Log = new GameLog(echoToConsole: false) });
        GameServices.RegisterDefaults(game, folders: null, HouseAdOptions.ForDesktop());
        var frame = 0;
        // The handler reads the loop's frame counter as it stands at the moment of sampling, so
        // the input depends on the frame number alone.
        game.InputSampling += g =>
        {
            var play = frame < 40 ? g.FindByName(nameof(PauzeMenu.Play)) : null;
            // Aims at the middle of the Play button while it can be found: a rectangle at (100,
            // 200) sized 80 by 40 gives (140, 220). Otherwise the pointer changes sides every 20
            // frames, so frame 80 is at x 180 and frame 100 at x 540.
            var at = play?.GetComponent<UIRect>()?.DrawnRect is { } r ? new Vector2(r.X + r.Z / 2f, r.Y + r.W / 2f)
                : new Vector2(frame / 20 % 2 == 0 ? 180f : 540f, 300f);
            g.Input.SetPointer(at);
            // The button is down for single frames: at 30 to press Play, then at 80, 100, 120 and
            // so on, which lands the taps on alternate sides.
            g.Input.SetMouseButton(0, frame is 30 || (frame > 60 && frame % 20 == 0));
        };
        // The recorder is attached before the scene loads and disposed before the path is
        // returned, so the file is closed when a replay opens it.
        using (new InputRecorder(game, path, version, SceneIds.BoxingCourse))
        {
            new GameRunner(game).Load(SceneIds.BoxingCourse);
            // Each fiftieth frame, from frame 0, is longer than the rest. A replay that assumed an
            // even step instead of the recorded one could drift from the recorded result.
            for (frame = 0; frame < frames; frame++) game.RunFrame(frame % 50 == 0 ? 0.03f : 1f / 60f);
        }
        table = InputRecorder.Table(prefs);
        game.Services.DisposeAll();
        return path;
    }

    [Fact]
    public void A_headless_replay_plays_the_recording_into_a_fresh_folder_and_leaves_the_same_key_value_table()
    {
        var path = Record(ReplayVersion.Current, frames: 1500, out var table);
        var data = Path.Combine(folder, "replayed");

        var (code, _, errors) = Run("--headless", "--replay", path, "--data-dir", data);

        Assert.True(code == ExitCodes.Ok, errors);
        // The log file puts the time before each line.
        var log = File.ReadAllLines(Path.Combine(data, DataFolders.LogFileName)).Select(line => line[(line.IndexOf(' ') + 1)..]).ToArray();
        // The seed came from the recording, as the command line gave none.
        Assert.Contains("Seed 21", log);
        Assert.Contains("Replay: 1500 of 1500 frames replayed; the key/value table matches the recording", log);
        using var prefs = SqlitePrefs.Open(Path.Combine(data, DataFolders.PrefsFileName), new GameLog(echoToConsole: false));
        Assert.Equal(table, ((IPrefsEntries)prefs).Entries());
        // Equal tables alone could mean that nothing happened in either game; more than the
        // starting 7 coins shows that real play was repeated.
        Assert.True(prefs.GetInt(StoredKeys.Coins) > 7, "the replayed player earned coins");
    }

    [Fact]
    public void A_recording_whose_table_is_longer_than_its_file_is_not_a_recording_and_exits_with_2_naming_it()
    {
        var path = Path.Combine(folder, "long.rec");
        using (var writer = new BinaryWriter(File.Create(path)))
        {
            // The u8 literal is written as bare bytes, whereas the strings below get a length in
            // front, as BinaryWriter does. The order of the writes has to follow the recording
            // format.
            writer.Write("BXCREC"u8);
            writer.Write(1);
            writer.Write(ReplayVersion.Current);
            writer.Write(5);
            writer.Write(SceneIds.BoxingCourse);
            writer.Write(false);
            // Claims 2147483647 table entries although a single pair follows, so a reader that
            // trusted the count would run off the end or reserve far too much memory.
            writer.Write(0x7fffffff);
            writer.Write("Coins");
            writer.Write(3);
        }

        var (code, _, errors) = Run("--headless", "--replay", path, "--data-dir", Path.Combine(folder, "data"));

        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.StartsWith($"BoxingCourse: {path} is not a recording", errors);
    }

    [Fact]
    public void A_recorded_window_size_the_window_system_cannot_make_is_held_to_the_size_options_bounds()
    {
        // Each side is cut to 16384 on its own; a size within the bounds, as on the next line,
        // comes back unchanged.
        Assert.Equal((16384, 16384), WindowHost.Followable((2147483647, 100000)));
        Assert.Equal((720, 1280), WindowHost.Followable((720, 1280)));
    }

    [Fact]
    public void A_replay_without_a_data_folder_removes_its_temporary_folder_at_the_end()
    {
        var path = Record(ReplayVersion.Current, frames: 30, out _);
        var before = Directory.GetDirectories(Path.GetTempPath(), "boxing-course-replay-*").ToHashSet();

        var (code, _, _) = Run("--headless", "--replay", path);

        Assert.Equal(ExitCodes.Ok, code);
        // The first argument is the allowed superset: no folder may be there that was not there
        // before. Folders that others removed meanwhile do no harm.
        Assert.Subset(before, Directory.GetDirectories(Path.GetTempPath(), "boxing-course-replay-*").ToHashSet());
    }

    [Fact]
    public void The_version_that_version_names_is_the_one_recordings_carry()
    {
        var (code, output, _) = Run("--version");

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal($"Boxing Course {ReplayVersion.Current}", output.Trim());
    }

    [Fact]
    public void A_recording_from_another_version_exits_with_2_naming_both_versions_before_anything_starts()
    {
        // The file is sound apart from its version, so the version is what gets it refused.
        var path = Record("0.9.0+elsewhere", frames: 5, out _);
        var data = Path.Combine(folder, "data");

        var (code, output, errors) = Run("--headless", "--replay", path, "--data-dir", data);

        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.Contains("recorded by version 0.9.0+elsewhere of the game and this is version " + ReplayVersion.Current, errors);
        Assert.Equal("", output);
        Assert.False(Directory.Exists(data), "nothing was started");
    }

    [Fact]
    public void A_replay_never_writes_over_saved_progress()
    {
        var path = Record(ReplayVersion.Current, frames: 5, out _);
        var data = Path.Combine(folder, "player");
        Directory.CreateDirectory(data);
        // Plain text, not a database: comparing it afterwards shows any write at all, and the
        // refusal cannot rest on readable progress.
        File.WriteAllText(Path.Combine(data, DataFolders.PrefsFileName), "the player's own");

        var (code, _, errors) = Run("--headless", "--replay", path, "--data-dir", data);

        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.Contains("never overwrites yours", errors);
        Assert.Equal("the player's own", File.ReadAllText(Path.Combine(data, DataFolders.PrefsFileName)));
    }
}

/*
 * Shares pictures through DesktopShareSheet and checks the copy on disk, the result passed to the
 * callback and the toast on screen. The constructor builds a game with an almost empty scene;
 * Sheet joins it to a fixed clock, a pictures folder and an optional folder opener, and Share
 * gathers the answers in results. The copy and the callback are checked straight after Share, but
 * the toast is looked for after the runner has stepped. File names come from the clock, so the
 * fixed moment makes them predictable.
 */
using BoxingCourse.Desktop.Platform;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Tests.Platform;

[Collection(GameStaticsCollection.Name)]
public sealed class DesktopShareSheetTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("boxing-share-").FullName;
    private readonly GameRunner runner;
    private readonly List<(ShareResult Result, string? App)> results = new();

    public DesktopShareSheetTests()
    {
        runner = new GameRunner(new GameOptions
        {
            Log = new GameLog(echoToConsole: false),
            Scenes = new SceneRegistry().Add(0, "Empty", game => game.CreateObject("Nothing")),
        });
        runner.Load(0);
        // One frame is run so that the scene is in place before a test shares anything.
        runner.Step();
    }

    /// <summary>The local clock at a fixed moment, in a zone without daylight saving.</summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
        /// <summary>
        /// UTC as the local zone keeps 09:30:05 in the file names whatever zone the machine is in.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    /// <summary>
    /// Stands in for the desktop's opener: it notes the folders and starts nothing, and canOpen
    /// decides whether the toast may offer its button.
    /// </summary>
    private sealed class RecordingFolderOpener(bool canOpen = true) : IFolderOpener
    {
        public bool CanOpen => canOpen;
        public List<string> Opened { get; } = new();
        public void Open(string folderPath) => Opened.Add(folderPath);
    }

    private static readonly DateTimeOffset Moment = new(2026, 12, 24, 9, 30, 5, TimeSpan.Zero);

    private string Pictures => Path.Combine(folder, "pictures");

    /// <summary>
    /// The same source path is written over at each call, so a test that shares twice also shows
    /// that the earlier copy no longer depends on the source.
    /// </summary>
    private string Picture(string content = "png bytes")
    {
        var path = Path.Combine(folder, "shared img.png");
        File.WriteAllText(path, content);
        return path;
    }

    /// <summary>
    /// The pictures folder is not created here, so a share normally has to make it. A null opener
    /// is passed on as it is and stands for a run without toasts.
    /// </summary>
    private DesktopShareSheet Sheet(string? pictures = null, IFolderOpener? opener = null) =>
        new(runner.Game, pictures ?? Pictures, opener, new FixedClock(Moment));

    private void Share(DesktopShareSheet sheet, string path) =>
        sheet.Share(new ShareRequest(path, "Subject goes here", "Do you have what it takes?"), (r, app) => results.Add((r, app)));

    /// <summary>
    /// Looks the object up afresh at each use, so it gives null once the toast has gone.
    /// </summary>
    private GameObject? Toast => runner.Game.FindByName(ShareToast.ToastName);

    [Fact]
    public void A_share_copies_the_picture_into_the_pictures_folder_under_its_date_and_time_and_reports_it_shared()
    {
        Share(Sheet(), Picture("first"));

        var copy = Path.Combine(Pictures, "Boxing Course 2026-12-24 09-30-05.png");
        Assert.Equal("first", File.ReadAllText(copy));
        Assert.Equal([(ShareResult.Shared, "Pictures folder")], results);
        Assert.True(runner.Game.Log.Contains("Share: saved " + copy));
    }

    [Fact]
    public void Shares_within_one_second_keep_every_picture()
    {
        var sheet = Sheet();
        Share(sheet, Picture("first"));
        // The clock stands still, so the plain name is already taken: the second copy gets (2) and
        // the third (3) instead of writing over it.
        Share(sheet, Picture("second"));
        Share(sheet, Picture("third"));

        Assert.Equal("first", File.ReadAllText(Path.Combine(Pictures, "Boxing Course 2026-12-24 09-30-05.png")));
        Assert.Equal("second", File.ReadAllText(Path.Combine(Pictures, "Boxing Course 2026-12-24 09-30-05 (2).png")));
        Assert.Equal("third", File.ReadAllText(Path.Combine(Pictures, "Boxing Course 2026-12-24 09-30-05 (3).png")));
    }

    [Fact]
    public void A_pictures_folder_that_is_not_there_yet_is_made()
    {
        var nested = Path.Combine(folder, "a", "b", "Pictures");

        Share(Sheet(nested), Picture());

        Assert.Single(Directory.GetFiles(nested));
        Assert.Equal(ShareResult.Shared, results.Single().Result);
    }

    [Fact]
    public void A_copy_that_fails_is_reported_not_shared_with_a_log_line_and_no_toast()
    {
        // A file where the pictures folder should be.
        File.WriteAllText(Pictures, "in the way");
        // An opener is given so that a toast would be possible; its absence is then due to the
        // failed copy.
        var opener = new RecordingFolderOpener();

        Share(Sheet(opener: opener), Picture());
        // Gives a toast the frame it would need to appear, otherwise the null check below would
        // prove nothing.
        runner.Step();

        Assert.Equal([(ShareResult.NotShared, (string?)null)], results);
        Assert.Contains(runner.Game.Log.History, l => l.StartsWith($"Share: the picture cannot be copied into {Pictures} ("));
        Assert.Null(Toast);
    }

    [Fact]
    public void A_picture_that_is_gone_before_the_copy_is_not_shared()
    {
        Share(Sheet(), Path.Combine(folder, "missing.png"));

        Assert.Equal(ShareResult.NotShared, results.Single().Result);
        // Accepts either no folder or an empty one: the order of making the folder and finding the
        // picture missing is left open.
        Assert.False(Directory.Exists(Pictures) && Directory.GetFiles(Pictures).Length > 0);
    }

    [Fact]
    public void The_toast_names_the_file_and_its_button_opens_the_pictures_folder()
    {
        var opener = new RecordingFolderOpener();

        Share(Sheet(opener: opener), Picture());
        runner.Step();

        Assert.NotNull(Toast);
        Assert.Equal("Boxing Course 2026-12-24 09-30-05.png", runner.Game.FindByName("FileName")!.GetComponent<Text>()!.text);
        // Clicks the button in code, without pointer input, and the opener must receive the
        // folder, not the path of the picture.
        runner.Game.FindByName(nameof(ShareToast.OpenFolder))!.GetComponent<Button>()!.Click();
        Assert.Equal([Pictures], opener.Opened);
    }

    [Fact]
    public void Where_no_program_can_open_a_folder_the_toast_writes_the_folder_out_instead_of_offering_a_button()
    {
        Share(Sheet(opener: new RecordingFolderOpener(canOpen: false)), Picture());
        runner.Step();

        Assert.NotNull(Toast);
        // With canOpen false the button object must not exist at all; the folder's path is shown
        // as text in its place.
        Assert.Null(runner.Game.FindByName(nameof(ShareToast.OpenFolder)));
        Assert.Equal(Pictures, runner.Game.FindByName("Folder")!.GetComponent<Text>()!.text);
        Assert.Equal("Boxing Course 2026-12-24 09-30-05.png", runner.Game.FindByName("FileName")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_toast_goes_after_four_seconds_of_real_time_even_while_the_game_is_paused_and_a_newer_one_replaces_it()
    {
        var sheet = Sheet(opener: new RecordingFolderOpener());
        // Game time now stands still, so a toast that counted scaled time would never go away.
        runner.Game.Time.timeScale = 0f;

        Share(sheet, Picture());
        runner.StepSeconds(2);
        Share(sheet, Picture());
        runner.Step();
        // Two seconds in, the first toast has not run out by itself, so finding one object means
        // the newer share replaced it.
        Assert.Single(runner.Game.Objects, o => o.name == ShareToast.ToastName);
        Assert.Equal("Boxing Course 2026-12-24 09-30-05 (2).png", runner.Game.FindByName("FileName")!.GetComponent<Text>()!.text);

        // Two shares in one frame still leave one toast.
        Share(sheet, Picture());
        // No step lies between these two shares, so replacement must also work before the earlier
        // toast has been through a frame.
        Share(sheet, Picture());
        runner.Step();
        Assert.Single(runner.Game.Objects, o => o.name == ShareToast.ToastName);
        // Copies (2) and (3) are already on disk, so the last share is number 4, and its name is
        // the one shown.
        Assert.Equal("Boxing Course 2026-12-24 09-30-05 (4).png", runner.Game.FindByName("FileName")!.GetComponent<Text>()!.text);

        // Counted from the last share, one frame and 3.8 seconds stay just under four seconds; the
        // further 0.3 makes about 4.1 and passes the limit.
        runner.StepSeconds(3.8);
        Assert.NotNull(Toast);
        runner.StepSeconds(0.3);
        Assert.Null(Toast);
    }

    [Fact]
    public void Without_a_folder_opener_as_in_a_headless_run_the_picture_is_copied_and_nothing_is_shown()
    {
        // The picture is still reported as shared: the missing opener affects only what is shown.
        Share(Sheet(opener: null), Picture());
        runner.Step();

        Assert.Equal(ShareResult.Shared, results.Single().Result);
        Assert.Null(Toast);
    }

    public void Dispose()
    {
        // The game is shut down before the folder that its shares used is deleted.
        runner.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}

/*
 * Runs the game headless and checks which mode buttons the title screen offers, where they lead,
 * how they fit, and that other scenes lead back to it. Each test owns a TestGame, whose Start
 * loads a scene and runs its first frame. Click then finds a button by name, requires it to be
 * pressable and runs one frame, so the outcome can be read straight away. The registry given to
 * the game decides which mode buttons exist, so some tests add scenes or leave them out. Disposing
 * the game resets process-wide statics and deletes its data folder.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Title;

public sealed class TitleSceneTests
{
    /// <summary>
    /// Scenes opened by name rather than by build index; the button for each is named
    /// "LoadLevelName (" plus the scene's name plus ")".
    /// </summary>
    private static readonly string[] NamedModes = ["ARPractice", "DesktopPractice", "Challenge", "Stats"];

    /// <summary>The game's scenes and, for each name given, a stand-in scene of that name that the build does not hold yet.</summary>
    private static SceneRegistry WithScenes(params string[] names)
    {
        var registry = GameScenes.CreateRegistry();
        // A name already registered keeps its real scene, so the result is the same whether or not
        // the build has gained that mode.
        foreach (var name in names)
            if (registry.Find(name) is null) registry.Add(name, game => game.CreateObject("Stand-in " + name));
        return registry;
    }

    /// <summary>
    /// Inactive objects are searched too, so false means the button is absent, not merely hidden.
    /// </summary>
    private static bool HasButton(TestGame test, string name) => test.Game.FindByName(name, activeOnly: false)?.GetComponent<Button>() is not null;

    /// <summary>
    /// An index of -1 is what the active scene reports when it is registered by name alone, so the
    /// name is compared along with the index.
    /// </summary>
    [Theory]
    [InlineData("LoadLevel (Course)", 1, "BoxingCourse")]
    [InlineData("LoadLevelSelection", -1, "LevelSelect")]
    [InlineData("LoadLevel (CannonGame)", 2, "CannonGame")]
    [InlineData("Practice", 3, "DartGame")]
    [InlineData("LoadLevel (CannonCourse)", 4, "CannonCourse")]
    [InlineData("LoadEndScene", -1, "EndScene")]
    public void Every_mode_of_the_build_is_one_click_away(string button, int buildIndex, string scene)
    {
        using var test = new TestGame().Start(0);

        test.Click(button);

        Assert.Equal((buildIndex, scene), (test.ActiveScene.buildIndex, test.ActiveScene.name));
    }

    [Theory]
    [InlineData("ARPractice")]
    [InlineData("DesktopPractice")]
    [InlineData("Challenge")]
    [InlineData("Stats")]
    public void A_scene_by_name_that_the_build_holds_gets_a_button_that_opens_it(string scene)
    {
        using var test = new TestGame(scenes: WithScenes(scene)).Start(0);

        test.Click("LoadLevelName (" + scene + ")");

        Assert.Equal(scene, test.ActiveScene.name);
    }

    [Theory]
    [InlineData("ARPractice", "AR PRACTICE")]
    [InlineData("DesktopPractice", "MOUSE PRACTICE")]
    [InlineData("Stats", "STATS")]
    public void A_named_scene_is_headed_with_the_caption_of_the_button_that_opens_it(string scene, string caption)
    {
        using var test = new TestGame().Start(0);
        // The caption has to be read while the title scene is loaded, because the click below
        // replaces that scene.
        var button = test.Find("LoadLevelName (" + scene + ")");
        Assert.Equal(caption, button.GetComponentInChildren<Text>()!.text);

        test.Click(button.name);
        // Click has already run one frame; this gives the opened scene another before its heading
        // is read.
        test.Step();

        Assert.Equal(caption, test.Label("Title"));
    }

    [Fact]
    public void A_mode_whose_scene_is_not_in_the_build_has_no_button_and_the_grid_closes_up()
    {
        // Indexes 2 and 4 and the scenes known only by name are left out, so of the grid's modes
        // just the darts remain.
        var registry = new SceneRegistry()
            .Add(0, "Title", TitleScene.Build)
            .Add(1, "BoxingCourse", CourseScene.Build)
            .Add(3, "DartGame", game => game.CreateObject("Darts"));
        using var test = new TestGame(scenes: registry).Start(0);

        foreach (var missing in new[] { "LoadLevelSelection", "LoadLevel (CannonGame)", "LoadLevel (CannonCourse)", "LoadEndScene" })
            Assert.False(HasButton(test, missing), missing);
        foreach (var scene in NamedModes) Assert.False(HasButton(test, "LoadLevelName (" + scene + ")"), scene);
        Assert.True(HasButton(test, "LoadLevel (Course)"));
        Assert.True(HasButton(test, "ShareButton"));
        Assert.True(HasButton(test, "QuitButton"));
        // The only mode left takes the first place of the grid, in the middle of its row.
        var darts = test.Find("Practice").GetComponent<UIRect>()!;
        Assert.Equal(0f, darts.anchoredPosition.X);
        test.Click("Practice");
        Assert.Equal(3, test.ActiveScene.buildIndex);
    }

    [Fact]
    public void With_every_mode_in_the_build_its_twelve_buttons_fit_the_portrait_screen_without_touching()
    {
        using var test = new TestGame(scenes: WithScenes(NamedModes)).Start(0);
        // Filtering on the Canvas root and on active objects leaves out buttons waiting in a
        // closed panel, which may lie over the grid.
        var buttons = test.Game.FindAll<Button>().Where(b => b.transform.root.name == "Canvas" && b.gameObject.activeInHierarchy).ToList();

        // Six modes with buttons of their own, the four named modes, Share and Quit make twelve.
        Assert.Equal(12, buttons.Count);
        foreach (var button in buttons)
        {
            // X and Y are the rectangle's lower corner, Z its width and W its height, so X + Z is
            // the right edge.
            var r = button.GetComponent<UIRect>()!.DrawnRect;
            Assert.True(r.X >= 0f && r.Y >= 0f && r.X + r.Z <= 720f && r.Y + r.W <= 1280f, $"{button.name} lies inside the 720x1280 screen");
            Assert.True(r.Z >= 300f && r.W >= 80f, $"{button.name} is big enough to hit with a thumb");
        }
        // Starting j after i compares each pair once, 66 pairs for twelve buttons, and never a
        // button with itself.
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var (a, b) = (buttons[i].GetComponent<UIRect>()!.DrawnRect, buttons[j].GetComponent<UIRect>()!.DrawnRect);
                // One gap along either axis is enough. Edges may coincide: a button from 40 with
                // width 300 ends at 340, and one starting at 340 counts as apart.
                var apart = a.X + a.Z <= b.X || b.X + b.Z <= a.X || a.Y + a.W <= b.Y || b.Y + b.W <= a.Y;
                Assert.True(apart, $"{buttons[i].name} and {buttons[j].name} do not overlap");
            }
    }

    /// <summary>
    /// Taken from the real registry, so a newly added scene is put to the test below without being
    /// listed here.
    /// </summary>
    public static TheoryData<string> EveryOtherScene => new(GameScenes.CreateRegistry().All.Where(s => s.BuildIndex != 0).Select(s => s.Name));

    [Theory]
    [MemberData(nameof(EveryOtherScene))]
    public void Every_other_scene_has_a_button_back_to_the_title_screen(string scene)
    {
        using var test = new TestGame().Start(scene);
        // The button is recognised by the call it makes, since its name may differ between scenes,
        // and inactive ones count as well.
        var back = test.Game.FindAll<Button>(includeInactive: true)
            .FirstOrDefault(b => b.onClick.Any(c => c.Description == "GameManager.MainMenu"));
        Assert.True(back is not null, $"{scene} has no button that calls the game manager's MainMenu");

        // It may wait in a panel that opens first.
        for (var t = back.transform; t is not null; t = t.parent) t.gameObject.SetActive(true);
        test.Click(back.name);

        Assert.Equal(0, test.ActiveScene.buildIndex);
    }

    [Fact]
    public void The_share_button_writes_the_screen_to_the_cache_and_hands_it_to_the_share_sheet()
    {
        using var test = new TestGame().Start(0);

        test.Click("ShareButton");

        var request = Assert.Single(test.Shares.Requests);
        Assert.Equal(Path.Combine(test.Folders.CachePath, "shared img.png"), request.FilePath);
        // Decoding the file shows that a complete PNG of the full screen was written, not just
        // that a path was handed over. It must be read before the game is disposed, which deletes
        // the folder.
        var picture = PngCodec.Decode(File.ReadAllBytes(request.FilePath));
        Assert.Equal((720, 1280), (picture.width, picture.height));
        Assert.True(test.Log.Contains("Share result: Unknown, selected app: "));
    }

    [Fact]
    public void A_script_reaches_the_title_screens_buttons_through_the_pointer()
    {
        const string script = """
            0.1 click QuitButton
            0.4 click No
            0.7 click LoadLevelSelection
            """;
        using var test = new TestGame().Start(0);
        // The player needs no reference kept here; the steps below drive it through the game it
        // was given.
        _ = new InputScriptPlayer(test.Game, InputScript.Parse(script, "title.txt"), null);

        // Stopping at 0.6 s covers the first two clicks, so the quit popup has been opened and
        // closed again; the next 0.3 s passes the third click at 0.7 s.
        test.StepSeconds(0.6);
        Assert.False(test.Find("QuitPop").activeSelf);
        Assert.True(test.Log.Contains("GameManager => GameManager"));
        test.StepSeconds(0.3);

        Assert.Equal("LevelSelect", test.ActiveScene.name);
        Assert.DoesNotContain(test.Log.History, line => line.StartsWith("click: "));
    }
}

/*
 * Plays parsed input scripts against a small interface scene and checks what the game sees, and in
 * which frame. Scene builds a canvas with a click-counting button, an inactive text element and an
 * InputProbe, which logs input edges with their frame numbers. Each test attaches an
 * InputScriptPlayer to the game simply by constructing it; the player then acts as the runner
 * steps. Its last argument is the host's screenshot callback, and null stands for a run that draws
 * nothing.
 */
using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Engine.Tests.UI;

namespace BoxingCourse.Engine.Tests.Runner;

public sealed class InputScriptPlayerTests
{
    private sealed class InputProbe : Behaviour
    {
        /// <summary>
        /// Compared as a whole in the timing test, so a missed, repeated or late edge shows up.
        /// </summary>
        public readonly List<(int Frame, string What)> Seen = new();

        protected override void Update()
        {
            if (Input.GetMouseButtonDown(0)) Seen.Add((Time.frameCount, $"down {Input.PointerPosition.X} {Input.PointerPosition.Y}"));
            if (Input.GetMouseButtonUp(0)) Seen.Add((Time.frameCount, "up"));
            if (Input.GetMouseButtonDown(1)) Seen.Add((Time.frameCount, "rdown"));
            // Reads the named button rather than the key, so a scripted Space also has to pass
            // through the button mapping.
            if (Input.GetButtonDown("Jump")) Seen.Add((Time.frameCount, "jump"));
            if (Input.GetKeyUp(KeyCode.Space)) Seen.Add((Time.frameCount, "space up"));
        }
    }

    private static (GameRunner Runner, ClickCounter Counter, InputProbe Probe) Scene()
    {
        // Both are assigned by the scene callback during the call to Runner.
        ClickCounter counter = null!;
        InputProbe probe = null!;
        var runner = UITestScene.Runner(game =>
        {
            var canvas = UITestScene.Canvas(game);
            counter = canvas.AddComponent<ClickCounter>();
            probe = canvas.AddComponent<InputProbe>();
            UITestScene.ClickCountingButton(game, "Play Button", canvas, 100, 100, counter);
            var hidden = UITestScene.Element(game, "Hidden", canvas, 0, 0, 10, 10);
            hidden.AddComponent<Text>().text = "say \"hi\"\nbye";
            // Inactive, for the tests that a click does not find it and a dump still lists it.
            hidden.SetActive(false);
        });
        return (runner, counter, probe);
    }

    [Fact]
    public void Commands_run_in_the_frame_their_time_falls_on_with_points_as_fractions_of_the_screen()
    {
        var (runner, _, probe) = Scene();
        using var _ = runner;
        var player = new InputScriptPlayer(runner.Game, InputScript.Parse("""
            0.5 down 0.25 0.5
            0.55 up 0.25 0.5
            1 rdown 0.5 0.5
            1 key Space down
            1.5 key Space up
            """, "t.txt"), null);

        // 120 frames are 2 s, past the last command at 1.5 s, so Finished can be true.
        runner.Step(120);

        // Frame n (1-based) starts at (n - 1) / 60 s: 0.5 s is frame 31.
        Assert.Equal(
            [(31, "down 180 640"), (34, "up"), (61, "rdown"), (61, "jump"), (91, "space up")],
            probe.Seen);
        Assert.True(player.Finished);
    }

    [Fact]
    public void A_click_presses_the_named_button_through_the_pointer_and_releases_it_a_frame_later()
    {
        var (runner, counter, _) = Scene();
        using var _ = runner;
        // The player is not kept in a variable, as nothing is asked of it later; it works through
        // the game it was given.
        new InputScriptPlayer(runner.Game, InputScript.Parse("0 click Play Button", "t.txt"), null);

        runner.Step();
        // The first frame only presses, which selects the button; a click counts on release in the
        // second.
        Assert.Equal(0, counter.Clicks);
        Assert.NotNull(runner.Game.UI.selectedElement);
        runner.Step();

        Assert.Equal(1, counter.Clicks);
        // The pointer was really moved onto the button, not just its handler invoked.
        Assert.Equal(new Vector2(200, 150), runner.Input.PointerPosition);
    }

    [Fact]
    public void A_click_on_a_missing_button_logs_a_line_and_the_run_goes_on()
    {
        var (runner, _, probe) = Scene();
        using var _ = runner;
        // The two failing clicks come first, so the later key press proves the script was not
        // aborted.
        new InputScriptPlayer(runner.Game, InputScript.Parse("0 click Hidden\n0 click Nowhere\n0.1 key Space down", "t.txt"), null);

        runner.Step(10);

        Assert.True(runner.Game.Log.Contains("click: no active button named Hidden"));
        Assert.True(runner.Game.Log.Contains("click: no active button named Nowhere"));
        // 0.1 s is six frames in, so the press lands in frame 7.
        Assert.Contains((7, "jump"), probe.Seen);
    }

    [Fact]
    public void A_dump_logs_every_object_active_or_not_with_its_path_position_and_label()
    {
        var (runner, _, _) = Scene();
        using var _ = runner;
        var extra = runner.Game.CreateObject("Bag");
        // Z has a third decimal to show rounding to two: 10.126 is printed as 10.13.
        extra.transform.position = new Vector3(1.5f, -2f, 10.126f);
        new InputScriptPlayer(runner.Game, InputScript.Parse("0 dump", "t.txt"), null);

        runner.Step();

        var dump = runner.Game.Log.History.Where(l => l.StartsWith("dump: ")).ToList();
        // Children follow their parent with a slash-separated path, and quotes and line breaks in
        // a label are escaped so that each object stays on one line.
        Assert.Equal(
            [
                "dump: Canvas active=true pos=(0.00, 0.00, 0.00)",
                "dump: Canvas/Play Button active=true pos=(0.00, 0.00, 0.00)",
                "dump: Canvas/Hidden active=false pos=(0.00, 0.00, 0.00) text=\"say \\\"hi\\\"\\nbye\"",
                "dump: Bag active=true pos=(1.50, -2.00, 10.13)",
            ],
            dump);
    }

    [Fact]
    public void Screenshots_go_to_the_host_when_it_draws_and_are_logged_as_skipped_when_nothing_is_drawn()
    {
        var (runner, _, _) = Scene();
        using var _ = runner;
        var taken = new List<(int Frame, string File)>();
        // The callback notes runner.Frame, which reads 6 at 0.1 s, where Time.frameCount in the
        // probe reads 7.
        new InputScriptPlayer(runner.Game, InputScript.Parse("0.1 screenshot a.png", "t.txt"), file => taken.Add((runner.Frame, file)));
        var (headless, _, _) = Scene();
        // A second name is needed because _ is already a variable here.
        using var __ = headless;
        new InputScriptPlayer(headless.Game, InputScript.Parse("0.1 screenshot a.png", "t.txt"), null);

        runner.Step(10);
        headless.Step(10);

        Assert.Equal([(6, "a.png")], taken);
        Assert.True(headless.Game.Log.Contains("screenshot: skipped in a headless run (a.png)"));
    }

    [Fact]
    public void Quit_ends_the_script_there()
    {
        var (runner, _, probe) = Scene();
        using var _ = runner;
        // Both commands are due in the same frame, so the key is dropped because of its place
        // after quit, not its time.
        var player = new InputScriptPlayer(runner.Game, InputScript.Parse("0.5 quit\n0.5 key Space down", "t.txt"), null);

        runner.StepSeconds(1);

        Assert.True(player.QuitRequested);
        Assert.DoesNotContain(probe.Seen, s => s.What == "jump");
    }
}

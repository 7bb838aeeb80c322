/*
 * Checks that an exception in a behaviour's callback, a button's handler or a coroutine is counted
 * and logged without stopping the frame. Counter components placed around the faulty one show that
 * the rest of the frame ran, while Faults and the log history show what was recorded. Carrying
 * builds a runner that swallows faults, so Step returns normally. The runner from TestGame.Empty
 * keeps its own setting and throws the fault out of Step instead.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Core;

/// <summary>A callback that throws is logged with its stack and the frame goes on; a test runner still fails on it.</summary>
public sealed class CallbackFaultTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates;
        public int LateUpdates;
        protected override void Update() => Updates++;
        protected override void LateUpdate() => LateUpdates++;
    }

    private sealed class Faulty : Behaviour
    {
        /// <summary>
        /// Starts as Update, so a Faulty that is added and left alone throws in its first update,
        /// which the test runner case relies on.
        /// </summary>
        public string Where = nameof(Update);
        public int Tries;

        protected override void Start() => Throw(nameof(Start));
        protected override void Update() => Throw(nameof(Update));
        public void Later() => Throw(nameof(Later));
        public void Press() => Throw(nameof(Press));

        /// <summary>
        /// Tries goes up only just before the throw, so it equals the number of exceptions raised
        /// and can be compared with the game's fault count.
        /// </summary>
        private void Throw(string callback)
        {
            if (Where != callback) return;
            Tries++;
            throw new InvalidOperationException($"the {callback} broke");
        }
    }

    private static GameRunner Carrying() => new(new GameOptions
    {
        Scenes = new SceneRegistry().Add(0, "Empty", _ => { }),
        Log = new GameLog(false),
    }) { FailOnFault = false };

    public static TheoryData<string> Callbacks => new() { "Start", "Update", "Later", "Press" };

    [Theory]
    [MemberData(nameof(Callbacks))]
    public void A_callback_that_throws_is_logged_with_its_stack_and_the_other_behaviours_keep_running(string callback)
    {
        using var runner = Carrying();
        runner.Load(0);
        var before = runner.Add<Counter>("before");
        var faulty = runner.Add<Faulty>("faulty");
        // Set after Add has returned but before the first Step, which is early enough even for the
        // Start case because Start waits for a frame.
        faulty.Where = callback;
        var after = runner.Add<Counter>("after");
        if (callback == "Later") faulty.InvokeRepeating(nameof(Faulty.Later), 0f, 1f / 60f);
        if (callback == "Press")
        {
            var button = runner.Game.CreateObject("Button").AddComponent<Button>();
            button.onClick.Add(ButtonBinding.Method(faulty, nameof(Faulty.Press)));
            // This throws before any Step, so the click itself must catch the fault; otherwise the
            // test would end here.
            button.Click();
        }

        runner.Step(3);

        Assert.Equal(3, before.Updates);
        Assert.Equal(3, after.Updates);
        Assert.Equal(3, after.LateUpdates);
        // How often the callback runs depends on which one it is, so only a minimum is fixed here;
        // the next check then demands one recorded fault per throw.
        Assert.True(faulty.Tries >= 1);
        Assert.Equal(faulty.Tries, runner.Game.Faults);
        var line = runner.Game.Log.History.First(l => l.StartsWith("Exception", StringComparison.Ordinal));
        Assert.StartsWith($"Exception in Faulty.{callback} on faulty: System.InvalidOperationException: the {callback} broke", line);
        Assert.Contains("CallbackFaultTests.Faulty.Throw", line);
    }

    [Fact]
    public void A_test_runner_fails_the_step_in_which_a_callback_threw_with_that_exception_after_the_frame_ends()
    {
        using var runner = TestGame.Empty();
        var counter = runner.Add<Counter>();
        runner.Add<Faulty>();

        var error = Assert.Throws<InvalidOperationException>(() => runner.Step());

        Assert.Equal("the Update broke", error.Message);
        // LateUpdate comes after the Update that threw, so a count of 1 proves the exception was
        // held back until the frame was finished.
        Assert.Equal(1, counter.LateUpdates);
        Assert.Contains("Faulty.Throw", error.StackTrace);
    }

    [Fact]
    public void A_timed_sequence_that_throws_ends_and_the_frame_goes_on()
    {
        using var runner = Carrying();
        runner.Load(0);
        var counter = runner.Add<Counter>();
        counter.StartCoroutine(Broken());

        runner.Step(3);

        Assert.Equal(1, runner.Game.Faults);
        Assert.Equal(3, counter.Updates);

        static System.Collections.IEnumerator Broken()
        {
            // Lets the sequence get past its first step, so the throw comes when a later frame
            // resumes it.
            yield return null;
            throw new InvalidOperationException("the sequence broke");
        }
    }
}

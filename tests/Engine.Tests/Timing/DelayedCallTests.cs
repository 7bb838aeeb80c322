/*
 * Checks methods that a Behaviour calls later by name: when they fall due in game time, in what
 * order they run, how they are cancelled or asked after, and which names are refused. Each test
 * builds its own game through TestGame.Empty, adds small behaviours whose methods record that they
 * ran, and schedules them with Invoke or InvokeRepeating. Delayed calls run only while the runner
 * is stepped, so a check made before a step reads what is pending and one made after it reads the
 * record. The margins in the delays rest on a frame of 1/60 second, about 0.0167.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Timing;

public sealed class DelayedCallTests
{
    /// <summary>
    /// Each method logs its own name with the game time into one list, so a test can read both the
    /// order and the moment of the calls from it.
    /// </summary>
    private sealed class Caller : Behaviour
    {
        // Private, as the game's delayed steps often are: the class hands out their names.
        public const string PingName = nameof(Ping);
        public const string PongName = nameof(Pong);
        public const string ChainName = nameof(Chain);
        public readonly List<(string What, float At)> Calls = new();
        private void Ping() => Calls.Add(("Ping", Time.time));
        private void Pong() => Calls.Add(("Pong", Time.time));
        /// <summary>
        /// Records itself before asking for Ping with no delay, so the list shows whether that Ping
        /// ran in the same frame or a later one.
        /// </summary>
        private void Chain()
        {
            Calls.Add(("Chain", Time.time));
            Invoke(nameof(Ping), 0f);
        }
        /// <summary>
        /// Exists to be refused by name because of its parameter.
        /// </summary>
        public void WithArgument(int x) => Calls.Add(("WithArgument", x));

        /// <summary>Asks for a Pong after this delay from its next Update.</summary>
        public float NowDelay = -1f;

        /// <summary>
        /// A negative NowDelay means nothing is asked. Zero is a real request, hence the strict
        /// comparison, and setting the field back to -1 keeps one request from scheduling a Pong
        /// every frame.
        /// </summary>
        protected override void Update()
        {
            if (NowDelay < 0f) return;
            Invoke(nameof(Pong), NowDelay);
            NowDelay = -1f;
        }
    }

    [Fact]
    public void A_call_runs_once_after_its_delay_in_game_time()
    {
        using var runner = TestGame.Empty();
        var caller = runner.Add<Caller>();
        caller.Invoke(Caller.PingName, 0.5f);
        Assert.True(caller.IsInvoking(Caller.PingName));

        // 0.49 seconds stops short of the 0.5 delay. Another 0.05 makes 0.54, more than two frames
        // past it, so rounding of frame times cannot decide the result.
        runner.StepSeconds(0.49);
        Assert.Empty(caller.Calls);
        runner.StepSeconds(0.05);
        Assert.Single(caller.Calls);
        Assert.False(caller.IsInvoking(Caller.PingName));
        // Long enough for several more runs if the call repeated.
        runner.StepSeconds(2);
        Assert.Single(caller.Calls);
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_pending_calls_until_time_runs_again()
    {
        using var runner = TestGame.Empty();
        var caller = runner.Add<Caller>();
        caller.Invoke(Caller.PingName, 1f);
        runner.StepSeconds(0.5);
        // The ten frozen seconds must count for nothing: 0.5 before and 0.55 after make 1.05 game
        // seconds against a delay of 1. If real time counted, Ping would already have run during
        // the freeze.
        runner.Time.timeScale = 0f;
        runner.StepSeconds(10);
        Assert.Empty(caller.Calls);
        runner.Time.timeScale = 1f;
        runner.StepSeconds(0.55);
        Assert.Single(caller.Calls);
    }

    [Fact]
    public void Cancel_by_name_leaves_the_others_and_cancel_all_clears_them()
    {
        using var runner = TestGame.Empty();
        var caller = runner.Add<Caller>();
        caller.Invoke(Caller.PingName, 0.1f);
        caller.Invoke(Caller.PingName, 0.2f);
        caller.Invoke(Caller.PongName, 0.1f);
        // One cancel removes both pending Pings, while the Pong due at the same 0.1 as the first
        // of them stays.
        caller.CancelInvoke(Caller.PingName);
        runner.StepSeconds(0.5);
        Assert.Equal(["Pong"], caller.Calls.Select(c => c.What));

        caller.Invoke(Caller.PingName, 0.1f);
        caller.Invoke(Caller.PongName, 0.1f);
        caller.CancelInvoke();
        Assert.False(caller.IsInvoking());
        runner.StepSeconds(0.5);
        // The one entry is the Pong from the first half; neither call scheduled after it ran.
        Assert.Single(caller.Calls);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("WithArgument")] // takes a parameter, so it cannot be called by name later
    public void Scheduling_an_unknown_name_throws_there_naming_the_type_and_the_method(string name)
    {
        using var runner = TestGame.Empty();
        var caller = runner.Add<Caller>();
        // The refusal comes from Invoke itself, with no step taken, so a wrong name shows up where
        // it was written and not a second later.
        var e = Assert.Throws<MissingMethodException>(() => caller.Invoke(name, 1f));
        Assert.Contains("Caller", e.Message);
        Assert.Contains(name, e.Message);
    }

    [Fact]
    public void Calls_go_on_while_the_object_is_inactive_and_die_with_the_behaviour()
    {
        using var runner = TestGame.Empty();
        var caller = runner.Add<Caller>();
        caller.Invoke(Caller.PingName, 0.1f);
        // Deactivating the object neither drops the pending call nor, further down, stops a new
        // one from being accepted. Only destroying the object ends the second Ping, so the count
        // stays at one.
        caller.gameObject.SetActive(false);
        runner.StepSeconds(0.2);
        Assert.Single(caller.Calls);

        caller.Invoke(Caller.PingName, 0.1f);
        runner.Game.Destroy(caller.gameObject);
        runner.StepSeconds(0.5);
        Assert.Single(caller.Calls);
    }

    [Fact]
    public void Asking_after_a_name_tells_only_of_that_name_and_asking_after_none_of_any()
    {
        using var runner = TestGame.Empty();
        var caller = runner.Add<Caller>();
        // A second behaviour of the same type shows that pending calls are kept per behaviour and
        // not per type or name.
        var other = runner.Add<Caller>("other");
        Assert.False(caller.IsInvoking());
        caller.Invoke("Ping", 1f);

        Assert.True(caller.IsInvoking("Ping"));
        Assert.False(caller.IsInvoking("Pong"));
        Assert.True(caller.IsInvoking());
        Assert.False(other.IsInvoking());
        Assert.False(other.IsInvoking("Ping"));
    }

    [Fact]
    public void Calls_due_in_the_same_frame_run_earliest_first()
    {
        using var runner = TestGame.Empty();
        var caller = runner.Add<Caller>();
        // The later call is scheduled first, so running in scheduling order would give Pong, Ping.
        // Both delays fit into one frame of about 0.0167 seconds, so a single step must sort them
        // by due time.
        caller.Invoke(Caller.PongName, 0.011f);
        caller.Invoke(Caller.PingName, 0.010f);
        runner.Step(1);
        Assert.Equal(["Ping", "Pong"], caller.Calls.Select(c => c.What));
    }

    [Fact]
    public void Calls_due_at_the_same_moment_run_in_the_order_they_were_scheduled()
    {
        using var runner = TestGame.Empty();
        var caller = runner.Add<Caller>();
        // The Pongs stand on either side of the Ping, so gathering calls by name would give Pong,
        // Pong, Ping and fail.
        caller.Invoke(Caller.PongName, 0.25f);
        caller.Invoke(Caller.PingName, 0.25f);
        caller.Invoke(Caller.PongName, 0.25f);

        runner.StepSeconds(0.3);

        Assert.Equal(["Pong", "Ping", "Pong"], caller.Calls.Select(c => c.What));
    }

    [Theory]
    [InlineData("Ping Pong Pong")]
    [InlineData("Pong Pong Ping Pong")]
    [InlineData("Ping Pong Ping Ping Pong")]
    public void Calls_due_at_one_moment_keep_the_order_they_were_asked_in_whatever_the_names(string order)
    {
        var asked = order.Split(' ');
        using var runner = TestGame.Empty();
        var caller = runner.Add<Caller>();
        // With equal delays and no time passing between the requests, only the order of asking can
        // separate the calls.
        foreach (var name in asked) caller.Invoke(name, 0.25f);

        runner.StepSeconds(0.3);

        Assert.Equal(asked, caller.Calls.Select(c => c.What));
    }

    [Fact]
    public void A_repeating_call_runs_first_after_its_delay_then_at_its_rate_until_cancelled()
    {
        using var runner = TestGame.Empty();
        var caller = runner.Add<Caller>();
        caller.InvokeRepeating(Caller.PingName, 0.5f, 0.25f);

        // The fifth run is due at 0.5 + 4 × 0.25 = 1.5, just inside 1.51, and the sixth at 1.75 is
        // well outside.
        runner.StepSeconds(1.51);

        float[] due = [0.5f, 0.75f, 1f, 1.25f, 1.5f];
        Assert.Equal(due.Length, caller.Calls.Count);
        // Calls run on frames, so each may come up to one frame after its due time but not before
        // it. The 1e-4 on both sides allows for float rounding.
        for (var i = 0; i < due.Length; i++) Assert.InRange(caller.Calls[i].At, due[i] - 1e-4f, due[i] + 1f / 60f + 1e-4f);
        // A repeating call stays pending after each run, and only the cancel below ends it.
        Assert.True(caller.IsInvoking(Caller.PingName));
        caller.CancelInvoke(Caller.PingName);
        runner.StepSeconds(1);
        Assert.Equal(5, caller.Calls.Count);
        Assert.False(caller.IsInvoking(Caller.PingName));
    }

    [Fact]
    public void A_call_due_now_runs_in_the_same_frame_and_one_scheduled_by_a_delayed_call_waits_for_the_next()
    {
        using var runner = TestGame.Empty();
        var caller = runner.Add<Caller>();
        runner.Step(1);
        // Update picks this up within the next step. Pong then runs in that same step, which shows
        // that delayed calls are run after Update.
        caller.NowDelay = 0f;
        caller.Invoke(Caller.ChainName, 0f);
        runner.Step(1);
        // Chain's own Ping has no delay either, yet it is missing here: a call asked for while
        // delayed calls are running waits a frame. Otherwise a method that reschedules itself with
        // zero delay could keep one frame from ending.
        Assert.Equal(["Chain", "Pong"], caller.Calls.Select(c => c.What));
        runner.Step(1);
        Assert.Equal(["Chain", "Pong", "Ping"], caller.Calls.Select(c => c.What));
    }

    [Fact]
    public void A_fast_repeating_call_that_falls_behind_runs_once_a_frame_and_holds_back_no_other_due_call()
    {
        using var runner = TestGame.Empty();
        var caller = runner.Add<Caller>();
        // About sixteen due times of this call pass within a single frame. It still runs once per
        // frame and does not make up the missed ones, so the Pong due at 0.01 gets its turn.
        caller.InvokeRepeating(Caller.PingName, 0f, 0.001f);
        caller.Invoke(Caller.PongName, 0.01f);
        runner.Step(1);
        Assert.Equal(["Ping", "Pong"], caller.Calls.Select(c => c.What));
        runner.Step(2);
        Assert.Equal(["Ping", "Pong", "Ping", "Ping"], caller.Calls.Select(c => c.What));
    }

    [Fact]
    public void Of_many_waiting_calls_those_cancelled_never_run_and_the_rest_run_in_order()
    {
        using var runner = TestGame.Empty();
        var callers = Enumerable.Range(0, 300).Select(i => runner.Add<Caller>($"caller {i}")).ToArray();
        // Parity picks the name and the remainder by seven picks the delay, from 1.0 to 1.6
        // seconds. Caller 8, for instance, waits for Ping at 1.1.
        for (var i = 0; i < callers.Length; i++) callers[i].Invoke(i % 2 == 0 ? Caller.PingName : Caller.PongName, 1f + (i % 7) * 0.1f);
        // Cancels callers 0, 3, 6 and so on, 100 of the 300, scattered among names and due times.
        for (var i = 0; i < callers.Length; i += 3) callers[i].CancelInvoke();

        Assert.All(callers.Where((_, i) => i % 3 == 0), c => Assert.False(c.IsInvoking()));
        // Nothing has run yet, so the count is zero for each caller and parity alone chooses the
        // name, matching the scheduling loop.
        Assert.All(callers.Where((_, i) => i % 3 != 0), c => Assert.True(c.IsInvoking(c.Calls.Count == 0 && Array.IndexOf(callers, c) % 2 == 0 ? Caller.PingName : Caller.PongName)));
        runner.StepSeconds(2);

        for (var i = 0; i < callers.Length; i++)
            Assert.Equal(i % 3 == 0 ? 0 : 1, callers[i].Calls.Count);
        var order = callers.Where((_, i) => i % 3 != 0).OrderBy(c => c.Calls[0].At).ToArray();
        // The remainder by seven stands for the due time. Delays differ by 0.1 seconds, several
        // frames, so sorting callers by when they ran must leave the remainders already in
        // ascending order.
        Assert.Equal(order.Select(c => Array.IndexOf(callers, c) % 7), order.Select(c => Array.IndexOf(callers, c) % 7).Order());
        Assert.All(callers, c => Assert.False(c.IsInvoking()));
    }

    /// <summary>
    /// Writes its Id to a list shared between instances, which shows the order of calls across
    /// behaviours and not just within one.
    /// </summary>
    private sealed class Numbered : Behaviour
    {
        /// <summary>
        /// Must be set before Run comes due; the test hands the same list to each instance.
        /// </summary>
        public List<int> Ran = null!;
        public int Id;
        private void Run() => Ran.Add(Id);
    }

    [Fact]
    public void Many_calls_due_within_one_frame_run_by_due_time_and_then_in_the_order_asked()
    {
        using var runner = TestGame.Empty();
        var ran = new List<int>();
        // The fixed seed gives the same delays on each run of the test.
        var random = new Random(3);
        // Due times on a coarse grid, so that many share a moment; scheduled in a shuffled order.
        var delays = Enumerable.Range(0, 200).Select(_ => 0.5f + random.Next(40) * 0.0001f).ToArray();
        for (var i = 0; i < delays.Length; i++)
        {
            var n = runner.Add<Numbered>($"n{i}");
            n.Ran = ran;
            n.Id = i;
            n.Invoke("Run", delays[i]);
        }
        runner.StepSeconds(0.6);

        // The delays lie between 0.5 and 0.5039, a span shorter than one frame, so the frame they
        // fall in cannot order them. Due time decides first, then the index, which is the order of
        // scheduling.
        Assert.Equal(Enumerable.Range(0, 200).OrderBy(i => delays[i]).ThenBy(i => i), ran);
    }

    [Fact]
    public void A_behaviour_waiting_on_several_names_is_asked_and_cancelled_by_each_name_alone()
    {
        using var runner = TestGame.Empty();
        var caller = runner.Add<Caller>();
        (bool Ping, bool Pong, bool Any) State() => (caller.IsInvoking(Caller.PingName), caller.IsInvoking(Caller.PongName), caller.IsInvoking());

        caller.Invoke(Caller.PingName, 0.1f);
        caller.Invoke(Caller.PongName, 0.3f);
        Assert.Equal((true, true, true), State());
        caller.CancelInvoke(Caller.PingName);
        Assert.Equal((false, true, true), State());
        // Pong is asked for again once Ping's calls are gone: both of its calls count.
        caller.Invoke(Caller.PongName, 0.2f);
        caller.Invoke(Caller.PingName, 0.1f);
        Assert.Equal((true, true, true), State());

        // Pending now are Ping at 0.1 and Pong at 0.2 and 0.3. At 0.15 only Ping has run.
        runner.StepSeconds(0.15);
        Assert.Equal(["Ping"], caller.Calls.Select(c => c.What));
        Assert.Equal((false, true, true), State());
        // At about 0.25 one Pong has run, but the name must still count as waiting because of the
        // other, due at 0.3.
        runner.StepSeconds(0.1);
        Assert.Equal((false, true, true), State());
        runner.StepSeconds(0.1);
        Assert.Equal(["Ping", "Pong", "Pong"], caller.Calls.Select(c => c.What));
        Assert.Equal((false, false, false), State());

        caller.Invoke(Caller.PongName, 0.1f);
        caller.Invoke(Caller.PingName, 0.1f);
        // The Pongs are scheduled around the Ping, so cancelling that name has to take out both
        // and leave the call between them.
        caller.Invoke(Caller.PongName, 0.2f);
        caller.CancelInvoke(Caller.PongName);
        Assert.Equal((true, false, true), State());
        runner.StepSeconds(0.5);
        Assert.Equal(["Ping", "Pong", "Pong", "Ping"], caller.Calls.Select(c => c.What));
        Assert.Equal((false, false, false), State());
    }

    /// <summary>
    /// Offers three kinds of method to look up by name: private, virtual, and public but hidden by
    /// the derived class. The text each one adds tells which declaration was reached.
    /// </summary>
    private class Ancestor : Behaviour
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// Reflection on a derived type does not list private methods of its base, so finding this
        /// one means searching the base type too.
        /// </summary>
        private void Hidden() => Heard.Add("ancestor's hidden");
        protected virtual void Turn() => Heard.Add("ancestor's turn");
        public void Both() => Heard.Add("ancestor's both");
    }

    private sealed class Descendant : Ancestor
    {
        protected override void Turn() => Heard.Add("descendant's turn");
        // The nearest declaration returns a value: no delayed call, though the one above would be.
        public new int Both()
        {
            Heard.Add("descendant's both");
            return 0;
        }
        // Takes a parameter: the parameterless one above is the one called later.
        public void Hidden(int times) => Heard.Add("descendant's hidden");
    }

    [Theory]
    [InlineData("Turn", false, "descendant's turn")]
    [InlineData("Turn", true, "descendant's turn")]
    [InlineData("Hidden", false, "ancestor's hidden")]
    [InlineData("Hidden", true, "ancestor's hidden")]
    [InlineData("Both", false, null)]
    [InlineData("Both", true, null)]
    public void A_name_reaches_its_nearest_parameterless_declaration_whether_the_behaviour_came_with_its_scene_or_in_play(string name, bool madeInPlay, string? heard)
    {
        using var runner = TestGame.Empty();
        if (madeInPlay) runner.Step(3);
        var caller = runner.Add<Descendant>();

        // A null means that the name must be refused. For Both, the search stops at the nearest
        // parameterless declaration, which returns a value, and does not fall back to the void one
        // in Ancestor.
        if (heard is null)
        {
            Assert.Throws<MissingMethodException>(() => caller.Invoke(name, 0.1f));
            return;
        }
        caller.Invoke(name, 0.1f);
        runner.StepSeconds(0.2);
        Assert.Equal([heard], caller.Heard);
    }

    [Fact]
    public void The_first_delayed_call_of_a_name_in_play_allocates_nothing_for_a_behaviour_that_came_with_its_scene()
    {
        // One game does the same first, so the runtime's own first-time work is not counted.
        FirstCallBytes();

        Assert.Equal(0, FirstCallBytes());

        // Returns the bytes that one Invoke allocates on this thread. The behaviour is added
        // before the three steps, so it counts as part of the scene, and the setup stays outside
        // the two readings.
        static long FirstCallBytes()
        {
            using var runner = TestGame.Empty();
            var caller = runner.Add<Caller>();
            runner.Step(3);
            // What the runtime keeps of a type's methods for reflection may be let go by a collection.
            GC.Collect();
            // Finalizers run between the two collections, so that the second can also reclaim what
            // they let go.
            GC.WaitForPendingFinalizers();
            GC.Collect();

            var before = GC.GetAllocatedBytesForCurrentThread();
            // No step follows, so only the scheduling is measured and not the call itself.
            caller.Invoke(Caller.PongName, 1f);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}

using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Timing;

public sealed class DelayedCallTests
{
    private sealed class Caller : Behaviour
    {
        // Private, as the game's delayed steps often are: the class hands out their names.
        public const string PingName = nameof(Ping);
        public const string PongName = nameof(Pong);
        public readonly List<(string What, float At)> Calls = new();
        private void Ping() => Calls.Add(("Ping", Time.time));
        private void Pong() => Calls.Add(("Pong", Time.time));
        public void WithArgument(int x) => Calls.Add(("WithArgument", x));
    }

    [Fact]
    public void A_call_runs_once_after_its_delay_in_game_time()
    {
        using var runner = TestGame.Empty();
        var caller = runner.Add<Caller>();
        caller.Invoke(Caller.PingName, 0.5f);
        Assert.True(caller.IsInvoking(Caller.PingName));

        runner.StepSeconds(0.49);
        Assert.Empty(caller.Calls);
        runner.StepSeconds(0.05);
        Assert.Single(caller.Calls);
        Assert.False(caller.IsInvoking(Caller.PingName));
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
        caller.CancelInvoke(Caller.PingName);
        runner.StepSeconds(0.5);
        Assert.Equal(["Pong"], caller.Calls.Select(c => c.What));

        caller.Invoke(Caller.PingName, 0.1f);
        caller.Invoke(Caller.PongName, 0.1f);
        caller.CancelInvoke();
        Assert.False(caller.IsInvoking());
        runner.StepSeconds(0.5);
        Assert.Single(caller.Calls);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("WithArgument")] // takes a parameter, so it cannot be called by name later
    public void Scheduling_an_unknown_name_throws_there_naming_the_type_and_the_method(string name)
    {
        using var runner = TestGame.Empty();
        var caller = runner.Add<Caller>();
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
        caller.gameObject.SetActive(false);
        runner.StepSeconds(0.2);
        Assert.Single(caller.Calls);

        caller.Invoke(Caller.PingName, 0.1f);
        runner.Game.Destroy(caller.gameObject);
        runner.StepSeconds(0.5);
        Assert.Single(caller.Calls);
    }

    [Fact]
    public void Calls_due_in_the_same_frame_run_earliest_first()
    {
        using var runner = TestGame.Empty();
        var caller = runner.Add<Caller>();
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
        caller.Invoke(Caller.PongName, 0.25f);
        caller.Invoke(Caller.PingName, 0.25f);
        caller.Invoke(Caller.PongName, 0.25f);

        runner.StepSeconds(0.3);

        Assert.Equal(["Pong", "Ping", "Pong"], caller.Calls.Select(c => c.What));
    }

    [Fact]
    public void A_repeating_call_runs_first_after_its_delay_then_at_its_rate_until_cancelled()
    {
        using var runner = TestGame.Empty();
        var caller = runner.Add<Caller>();
        caller.InvokeRepeating(Caller.PingName, 0.5f, 0.25f);

        runner.StepSeconds(1.51);

        float[] due = [0.5f, 0.75f, 1f, 1.25f, 1.5f];
        Assert.Equal(due.Length, caller.Calls.Count);
        for (var i = 0; i < due.Length; i++) Assert.InRange(caller.Calls[i].At, due[i] - 1e-4f, due[i] + 1f / 60f + 1e-4f);
        Assert.True(caller.IsInvoking(Caller.PingName));
        caller.CancelInvoke(Caller.PingName);
        runner.StepSeconds(1);
        Assert.Equal(5, caller.Calls.Count);
        Assert.False(caller.IsInvoking(Caller.PingName));
    }
}

/*
 * Checks that a button's onClick list calls methods bound by name, with or without an argument, in
 * list order. Menu and Counter are the targets: Menu writes each call down as text, while Counter
 * only changes fields so that allocation can be measured. Each test binds first, clicks, and then
 * reads the target's state.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.UI;

public sealed class ButtonBindingTests
{
    private class Panel : Behaviour
    {
        public readonly List<string> Calls = new();

        public virtual void Open() => Calls.Add("Panel.Open");
        public int Count() => Calls.Count;
    }

    private sealed class Menu : Panel
    {
        public override void Open() => Calls.Add("Menu.Open");
        /// <summary>
        /// Private, as Show is internal, so the binding has to find methods that are not public.
        /// </summary>
        private void Choose(int which) => Calls.Add($"Choose {which}");
        internal void Show(bool on) => Calls.Add($"Show {on}");
        public void Focus(GameObject? target) => Calls.Add($"Focus {target?.name ?? "nothing"}");
        public void Break() => throw new InvalidOperationException("the button broke");
    }

    [Fact]
    public void A_click_calls_the_bound_method_with_its_argument_and_an_override_is_what_it_reaches()
    {
        using var runner = TestGame.Empty();
        var menu = runner.Add<Menu>("menu");
        var target = runner.Game.CreateObject("Shop");
        var button = runner.Game.CreateObject("Button").AddComponent<Button>();
        // The binding names only "Open", and the call is virtual, so Menu.Open runs and Panel.Open
        // does not.
        button.onClick.Add(ButtonBinding.Method(menu, "Open"));
        button.onClick.Add(ButtonBinding.Method(menu, "Choose", 3));
        button.onClick.Add(ButtonBinding.Method(menu, "Show", true));
        button.onClick.Add(ButtonBinding.Method(menu, "Show", false));
        button.onClick.Add(ButtonBinding.Method(menu, "Focus", target));
        // The cast gives the null a type, so this binds Focus with a null GameObject as its
        // argument.
        button.onClick.Add(ButtonBinding.Method(menu, "Focus", (GameObject?)null));
        // A method that returns a value is still clicked; the value is thrown away.
        button.onClick.Add(ButtonBinding.Method(menu, "Count"));

        button.Click();

        // Seven bindings leave six entries, because Count only reads the list and adds nothing to
        // it.
        Assert.Equal(["Menu.Open", "Choose 3", "Show True", "Show False", "Focus Shop", "Focus nothing"], menu.Calls);
    }

    [Fact]
    public void A_method_that_throws_is_reported_as_the_buttons_fault_and_the_rest_of_the_list_still_runs()
    {
        using var runner = TestGame.Empty();
        var menu = runner.Add<Menu>("menu");
        var button = runner.Game.CreateObject("Button").AddComponent<Button>();
        button.onClick.Add(ButtonBinding.Method(menu, "Break"));
        // Bound after the throwing method, so its entry in Calls shows that the list went on past
        // the exception.
        button.onClick.Add(ButtonBinding.Method(menu, "Choose", 1));

        button.Click();

        Assert.Equal(1, runner.Game.Faults);
        // Only the start is compared, as the text of a logged exception can go on with a stack
        // trace.
        Assert.Contains(runner.Game.Log.History, l => l.StartsWith("Exception in Menu.Break on menu: System.InvalidOperationException: the button broke", StringComparison.Ordinal));
        Assert.Equal(["Choose 1"], menu.Calls);
    }

    [Fact]
    public void Clicks_allocate_nothing_once_the_list_is_bound()
    {
        using var runner = TestGame.Empty();
        var counter = runner.Add<Counter>("counter");
        var button = runner.Game.CreateObject("Button").AddComponent<Button>();
        button.onClick.Add(ButtonBinding.Method(counter, "Add", 2));
        button.onClick.Add(ButtonBinding.Method(counter, "Switch", true));
        button.onClick.Add(ButtonBinding.Method(counter, "Tick"));
        // One click before measuring keeps first-call costs, such as JIT compilation, out of the
        // byte count.
        button.Click();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++) button.Click();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Six clicks in all, one before measuring and five during it: 6 * 2 = 12 and six ticks.
        // This proves that the measured clicks did reach the methods.
        Assert.Equal((12, 6, true), (counter.Total, counter.Ticks, counter.On));
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Its methods allocate nothing themselves, unlike Menu's, which build strings, so any bytes
    /// counted come from the click path.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Total;
        public int Ticks;
        public bool On;

        public void Add(int amount) => Total += amount;
        public void Switch(bool on) => On = on;
        public void Tick() => Ticks++;
    }
}

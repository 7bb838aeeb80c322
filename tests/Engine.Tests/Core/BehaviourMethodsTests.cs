/*
 * Checks which methods a delayed call and a button can be bound to by name, with Base and Derived
 * supplying one method of each kind. The two theories ask BehaviourMethods about the type alone.
 * The last test binds on a live Derived and expects matching answers, so the check and the real
 * call cannot drift apart unnoticed.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Core;

public sealed class BehaviourMethodsTests
{
    private class Base : Behaviour
    {
        /// <summary>
        /// Reflection on a derived type does not return private methods of its base types, so
        /// finding this one takes a look at each type above.
        /// </summary>
        private void HiddenInBase() { }
        protected void Shared() { }
    }

    private sealed class Derived : Base
    {
        public void Play() { }
        public int Score() => 1;
        private void Choose(int which) { }
        internal void Show(bool on) { }
        public void Open(GameObject? panel) { }
    }

    [Theory]
    [InlineData("Play", true)]
    [InlineData("Shared", true)]
    [InlineData("HiddenInBase", true)] // private to a type above: still found, as the JIT build finds it
    [InlineData("Score", false)] // returns a value
    [InlineData("Choose", false)] // needs an argument
    [InlineData("play", false)] // names match letter for letter
    [InlineData("Missing", false)]
    public void A_delayed_call_resolves_on_a_parameterless_method_of_that_exact_name_that_returns_nothing(string name, bool resolves)
    {
        Assert.Equal(resolves, BehaviourMethods.CanCallLater(typeof(Derived), name));
    }

    /// <summary>
    /// A null argument stands for a button that passes nothing.
    /// </summary>
    [Theory]
    [InlineData("Play", null, true)]
    [InlineData("Choose", typeof(int), true)]
    [InlineData("Show", typeof(bool), true)]
    [InlineData("Open", typeof(GameObject), true)]
    [InlineData("Choose", null, false)]
    [InlineData("Choose", typeof(bool), false)]
    [InlineData("Play", typeof(int), false)]
    [InlineData("HiddenInBase", null, true)]
    public void A_button_resolves_on_the_method_with_that_argument(string name, Type? argument, bool resolves)
    {
        Assert.Equal(resolves, BehaviourMethods.CanButtonCall(typeof(Derived), name, argument));
    }

    [Fact]
    public void What_resolves_is_what_a_delayed_call_and_a_button_accept()
    {
        using var runner = TestGame.Empty();
        var derived = runner.Add<Derived>();
        // Passes simply by not throwing; no frame is stepped to run the call.
        derived.Invoke("HiddenInBase", 0f);
        Assert.Throws<MissingMethodException>(() => derived.Invoke("Score", 0f));
        // The value decides the type looked for: 2 is an int and fits Choose, true is a bool and
        // does not.
        _ = ButtonBinding.Method(derived, "Choose", 2);
        Assert.Throws<MissingMethodException>(() => ButtonBinding.Method(derived, "Choose", true));
    }
}

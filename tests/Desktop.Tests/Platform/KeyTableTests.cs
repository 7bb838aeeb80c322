/*
 * Checks that RaylibInput.Keys, the table of pairs from game key to Raylib key, is complete and
 * free of duplicates, and spot-checks a few pairs.
 */
using BoxingCourse.Desktop.Platform;
using BoxingCourse.Engine;
using Raylib_cs;

namespace BoxingCourse.Desktop.Tests.Platform;

public sealed class KeyTableTests
{
    [Fact]
    public void The_window_reads_every_key_the_game_knows_each_from_one_key_of_its_own()
    {
        var known = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();

        // Sorted lists are compared, not sets, so a game key listed twice fails just as a missing
        // one does.
        Assert.Equal(known.Order(), RaylibInput.Keys.Select(k => k.Key).Order());
        Assert.Equal(RaylibInput.Keys.Length, RaylibInput.Keys.Select(k => k.Raylib).Distinct().Count());
    }

    [Theory]
    [InlineData(KeyCode.J, KeyboardKey.J)]
    [InlineData(KeyCode.Alpha0, KeyboardKey.Zero)]
    [InlineData(KeyCode.Alpha9, KeyboardKey.Nine)]
    [InlineData(KeyCode.LeftArrow, KeyboardKey.Left)]
    public void Letters_digits_and_arrows_are_read_from_their_own_keys(KeyCode key, KeyboardKey raylib) =>
        Assert.Contains((key, raylib), RaylibInput.Keys);
}

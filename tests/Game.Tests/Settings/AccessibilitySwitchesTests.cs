/*
 * Checks the reduce-flashing and fullscreen switches from the stored preference to the visible
 * face and back. The theory stores a value, starts the course, opens the settings popup and
 * presses one switch twice, reading the preference and the On and Off objects after each press. A
 * last test reads the fullscreen setting straight from in-memory preferences, without a game.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Settings;

/// <summary>The settings popup's two switches: each reads its stored setting the right way round and flips only its own.</summary>
public sealed class AccessibilitySwitchesTests
{
    /// <summary>
    /// Reads both faces, so a switch showing both or neither fails as well as one showing the wrong
    /// face.
    /// </summary>
    private static (bool On, bool Off) Faces(TestGame test, string toggle) =>
        (test.Find(toggle + "On").activeSelf, test.Find(toggle + "Off").activeSelf);

    [Theory]
    [InlineData(nameof(AccessibilityMenu.ReduceFlashing), StoredKeys.ReduceFlashing, StoredKeys.Fullscreen, null)]
    [InlineData(nameof(AccessibilityMenu.ReduceFlashing), StoredKeys.ReduceFlashing, StoredKeys.Fullscreen, 0)]
    [InlineData(nameof(AccessibilityMenu.ReduceFlashing), StoredKeys.ReduceFlashing, StoredKeys.Fullscreen, 1)]
    [InlineData(nameof(AccessibilityMenu.Fullscreen), StoredKeys.Fullscreen, StoredKeys.ReduceFlashing, null)]
    [InlineData(nameof(AccessibilityMenu.Fullscreen), StoredKeys.Fullscreen, StoredKeys.ReduceFlashing, 0)]
    [InlineData(nameof(AccessibilityMenu.Fullscreen), StoredKeys.Fullscreen, StoredKeys.ReduceFlashing, 1)]
    public void A_switch_shows_its_stored_setting_and_a_press_flips_that_setting_alone(string toggle, string key, string otherKey, int? stored)
    {
        var test = new TestGame();
        // Null leaves the key out altogether, which covers a player who has never touched the
        // setting.
        if (stored is { } value) test.Prefs.SetInt(key, value);
        using var _ = test.Start(SceneIds.CourseIndex);
        test.Click(nameof(PauzeMenu.Setting));
        // A missing value compares as false here, so null and 0 both expect the switch to be off.
        var on = stored == 1;
        Assert.Equal((on, !on), Faces(test, toggle));

        test.Click(toggle);
        Assert.Equal(on ? 0 : 1, test.Prefs.GetInt(key));
        Assert.Equal((!on, on), Faces(test, toggle));
        // The other key was never stored, so its mere presence would mean that this switch had
        // written it.
        Assert.False(test.Prefs.HasKey(otherKey));

        test.Click(toggle);
        Assert.Equal(on ? 1 : 0, test.Prefs.GetInt(key));
        Assert.Equal((on, !on), Faces(test, toggle));
        Assert.False(test.Prefs.HasKey(otherKey));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_stored_fullscreen_setting_reads_on_only_when_stored_as_1(int? stored, bool fullscreen)
    {
        var prefs = new MemoryPrefs();
        if (stored is { } value) prefs.SetInt(StoredKeys.Fullscreen, value);

        Assert.Equal(fullscreen, AccessibilitySettings.Fullscreen(prefs));
    }
}

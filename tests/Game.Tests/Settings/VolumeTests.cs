/*
 * Covers the volume setting from the stored percentage to what reaches the speakers. The fake
 * audio device records each sound with its volume, and tests clear it so that only their own
 * sounds count. The settings popup is driven by clicks and by the Tab key, while out-of-range
 * stored values are tested against bare preferences without a game.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Settings;

public sealed class VolumeTests
{
    /// <summary>
    /// A null volume leaves the preference unset, which must behave like 100. A null heard value
    /// means that no sound may reach the device at all, rather than one played at volume zero.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 1f)]
    [InlineData(100, 0, 1f)]
    [InlineData(50, 0, 0.5f)]
    [InlineData(10, 0, 0.1f)]
    [InlineData(0, 0, null)]
    [InlineData(100, 1, null)]
    [InlineData(50, 1, null)]
    public void The_volume_scales_what_the_speakers_are_asked_to_play_and_sound_off_still_silences(int? volume, int sound, float? heard)
    {
        using var course = new CourseGame();
        if (volume is { } percent) course.Test.Prefs.SetInt(StoredKeys.Volume, percent);
        course.Test.Prefs.SetInt(StoredKeys.Sound, sound);
        course.Test.Audio.Clear();

        course.Sound.PlayOneShots(course.Sound.Poof);
        course.Sound.randomHitSound();

        if (heard is null)
        {
            Assert.Empty(course.Test.Audio.Played);
            return;
        }
        // One sound comes from PlayOneShots and one from randomHitSound, so both routes are shown
        // to apply the volume.
        Assert.Equal(2, course.Test.Audio.Played.Count);
        Assert.All(course.Test.Audio.Volumes, v => Assert.Equal(heard.Value, v, 4));
    }

    [Fact]
    public void The_slider_steps_by_10_percent_between_0_and_100_shows_its_value_and_applies_at_once()
    {
        using var course = new CourseGame();
        var test = course.Test;
        test.Click(nameof(PauzeMenu.Setting));
        Assert.Equal("100%", test.Label(nameof(AccessibilityMenu.VolumeText)));

        // Already at the top, so this click must leave 100 and not store 110.
        test.Click(nameof(AccessibilityMenu.VolumeUp));
        Assert.Equal(100, test.Prefs.GetInt(StoredKeys.Volume));
        // Three steps down from 100 give 70, which the label, the bar and the next sound must all
        // reflect without reopening the popup.
        for (var i = 0; i < 3; i++) test.Click(nameof(AccessibilityMenu.VolumeDown));
        Assert.Equal(70, test.Prefs.GetInt(StoredKeys.Volume));
        Assert.Equal("70%", test.Label(nameof(AccessibilityMenu.VolumeText)));
        Assert.Equal(0.7f, test.Find(nameof(AccessibilityMenu.VolumeBar)).GetComponent<Image>()!.fillAmount, 4);
        test.Audio.Clear();
        course.Sound.PlayOneShots(course.Sound.Poof);
        Assert.Equal(0.7f, Assert.Single(test.Audio.Volumes), 4);

        // Seven clicks are enough to go from 70 to 0; the other five check that the value stops
        // there.
        for (var i = 0; i < 12; i++) test.Click(nameof(AccessibilityMenu.VolumeDown));
        Assert.Equal(0, test.Prefs.GetInt(StoredKeys.Volume));
        Assert.Equal("0%", test.Label(nameof(AccessibilityMenu.VolumeText)));
        course.Sound.PlayOneShots(course.Sound.Poof);
        // The single entry is the sound played at 70 percent earlier; the one requested at 0 adds
        // nothing.
        Assert.Single(test.Audio.Played);
    }

    [Fact]
    public void A_volume_stored_off_the_steps_moves_to_the_nearest_step()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(StoredKeys.Volume, 47);

        // One step up from 47 ends on 60, a multiple of ten, and not on 57.
        Assert.Equal(60, AccessibilitySettings.StepVolume(prefs, 1));
        prefs.SetInt(StoredKeys.Volume, 250);
        // Limits apply on reading, so a stored 250 counts as 100 and a stored -5 as 0.
        Assert.Equal(100, AccessibilitySettings.VolumePercent(prefs));
        prefs.SetInt(StoredKeys.Volume, -5);
        Assert.Equal(0, AccessibilitySettings.VolumePercent(prefs));
    }

    [Fact]
    public void The_keyboard_reaches_the_new_rows_in_the_settings_popup()
    {
        using var course = new CourseGame();
        var test = course.Test;
        test.Click(nameof(PauzeMenu.Setting));
        var seen = new HashSet<string>();

        for (var i = 0; i < 12; i++)
        {
            test.Tap(KeyCode.Tab);
            if (test.Game.UI.focusedButton is { } focused) seen.Add(focused.name);
        }

        // The first argument is the set that must be contained in the second, so focus may also
        // visit other buttons, in any order.
        Assert.Superset(new HashSet<string>
        {
            nameof(AccessibilityMenu.VolumeDown), nameof(AccessibilityMenu.VolumeUp),
            nameof(AccessibilityMenu.ReduceFlashing), nameof(AccessibilityMenu.Fullscreen),
        }, seen);
    }
}

/*
 * Checks the sound and vibrate toggles: the stored key, the on and off faces, and the effect on
 * played sounds. A stored 1 means off and 0 means on, so a missing key reads as on. The last test
 * runs two games one after the other on the same database file to show that the setting persists.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Menu;

public sealed class MenuSettingsTests
{
    [Theory]
    [InlineData(nameof(PauzeMenu.Sound), StoredKeys.Sound)]
    [InlineData(nameof(PauzeMenu.Vibrate), StoredKeys.Vibrate)]
    public void A_toggle_stored_as_off_turns_on_and_then_off_again_with_its_faces(string toggle, string key)
    {
        var test = new TestGame();
        test.Prefs.SetInt(key, 1);
        using var _ = test.Start(SceneIds.CourseIndex);
        // The face objects are named after the toggle, so "Sound" gives "SoundOn" and "SoundOff".
        var on = test.Find(toggle + "On");
        var off = test.Find(toggle + "Off");
        test.Click(nameof(PauzeMenu.Setting));

        test.Click(toggle);
        Assert.Equal(0, test.Prefs.GetInt(key));
        Assert.Equal((true, false), (on.activeSelf, off.activeSelf));

        test.Click(toggle);
        Assert.Equal(1, test.Prefs.GetInt(key));
        Assert.Equal((false, true), (on.activeSelf, off.activeSelf));
        // One write comes from the setup above and one from each of the two clicks.
        Assert.Equal(3, test.Prefs.Writes(key));
    }

    [Fact]
    public void The_sound_toggle_silences_the_effects_at_once_and_brings_them_back()
    {
        using var course = new CourseGame();
        var clip = course.Sound.Poof;
        course.Test.Click(nameof(PauzeMenu.Setting));

        course.Test.Click(nameof(PauzeMenu.Sound));
        course.Sound.PlayOneShots(clip);
        Assert.Equal(0, course.Test.PlayCount(clip));

        course.Test.Click(nameof(PauzeMenu.Sound));
        course.Sound.PlayOneShots(clip);
        Assert.Equal(1, course.Test.PlayCount(clip));
    }

    [Fact]
    public void The_sound_setting_outlives_the_program()
    {
        var folder = Directory.CreateTempSubdirectory("boxing-menu-").FullName;
        var path = Path.Combine(folder, "prefs.db");
        try
        {
            // The inner block disposes the first game before the second opens the same file, so
            // the value must come from disk and not from memory.
            using (var first = new TestGame(store: SqlitePrefs.Open(path, new GameLog(false))).Start(SceneIds.CourseIndex))
            {
                first.Click(nameof(PauzeMenu.Setting));
                first.Click(nameof(PauzeMenu.Sound));
            }

            using var second = new TestGame(store: SqlitePrefs.Open(path, new GameLog(false))).Start(SceneIds.CourseIndex);
            var menu = second.Game.Find<PauzeMenu>()!;
            Assert.Equal(1, second.Prefs.GetInt(StoredKeys.Sound));
            Assert.Equal((false, true), (menu.SoundOn.activeSelf, menu.SoundOff.activeSelf));
        }
        finally
        {
            // `second` is disposed on leaving the try block, before this runs, so the folder is
            // deleted after both games have ended.
            Directory.Delete(folder, recursive: true);
        }
    }
}

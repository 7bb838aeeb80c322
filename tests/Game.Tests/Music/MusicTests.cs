/*
 * Tests the generated music loops and the rules that choose, fade, silence and pause them.
 * GameMusic makes one loop per mood, and the game's Music then plays the one that suits the scene
 * or the fight. Stepping frames decides which loop is current, while Mix, called here through
 * Hear, is what moves the position and the crossfade on. A test therefore steps first to let a
 * change take effect, then pulls samples to hear it.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Music;

public sealed class MusicTests
{
    /// <summary>
    /// Samples per second. Hear(game, 0.5) pulls 0.5 * 22050 = 11025 samples.
    /// </summary>
    private const int Rate = 22050;

    /// <summary>The course with its music made, as the host makes it.</summary>
    private static CourseGame CourseWithMusic(bool pressPlay = false, int storedLevel = 0)
    {
        // WaitForAll blocks until the loops are made, so the choice of a loop in the step below
        // does not depend on how fast they are generated.
        var course = new CourseGame(storedLevel: storedLevel, pressPlay: pressPlay, setUp: game => GameMusic.Start(game).WaitForAll());
        course.Step();
        return course;
    }

    private static MusicTrack Track(CourseGame course, MusicMood mood) => course.Game.Services.Get<GameMusic>().Track(mood)!;

    /// <summary>Pulls a stretch of music as the host does, and says whether any of it was sent.</summary>
    private static (bool Sent, float[] Heard) Hear(GameInstance game, double seconds)
    {
        var heard = new float[(int)(seconds * Rate)];
        return (game.Music.Mix(heard), heard);
    }

    [Fact]
    public void Every_loop_joins_its_end_to_its_start_without_a_click_and_lasts_between_8_and_20_seconds()
    {
        using var test = new TestGame();
        var tracks = GameMusic.Start(test.Game).WaitForAll();

        // The order matters as well as the names: the next test picks loops by index.
        Assert.Equal(["Menu", "Course", "Boss", "Shooting"], tracks.Select(t => t.Name).ToArray());
        foreach (var track in tracks)
        {
            var s = track.Samples;
            Assert.InRange(track.Seconds, 8f, 20f);
            // The peak must be well above silence and must not pass full scale, which is 1.
            Assert.InRange(s.Max(MathF.Abs), 0.3f, 1f);
            // The last sample leads into the first as neighbours do: a small step, and the way the last two go points at the first.
            Assert.True(MathF.Abs(s[0] - s[^1]) < 0.05f, $"{track.Name} jumps by {s[0] - s[^1]} at its loop point");
            // Carries the last step on by one sample. If the loop ends 0.10, 0.12, the expected
            // value is 0.14 and the first sample must lie between 0.09 and 0.19.
            var expected = s[^1] + (s[^1] - s[^2]);
            Assert.True(MathF.Abs(s[0] - expected) < 0.05f, $"{track.Name} bends by {s[0] - expected} at its loop point");
        }
    }

    [Fact]
    public void The_same_score_always_gives_the_same_loop()
    {
        using var first = new TestGame();
        using var second = new TestGame();
        var one = GameMusic.Start(first.Game).WaitForAll();
        var two = GameMusic.Start(second.Game).WaitForAll();
        // Two separate games must agree sample for sample. Index 2 is the boss's loop.
        Assert.Equal(one[2].Samples, two[2].Samples);
        // Guards against the equality above holding only because every loop is alike: the menu's
        // and the boss's differ in length.
        Assert.NotEqual(one[0].Samples.Length, one[2].Samples.Length);
    }

    [Fact]
    public void The_course_plays_the_menu_s_loop_on_its_menu_then_crossfades_to_its_own_then_to_the_boss_s_and_back_when_he_falls()
    {
        using var course = CourseWithMusic(storedLevel: 1);
        var music = course.Game.Music;
        Assert.Same(Track(course, MusicMood.Menu), music.Current);
        Hear(course.Game, 1);

        course.Menu.Play();
        course.Step();
        Assert.Same(Track(course, MusicMood.Course), music.Current);
        // Current changes at once, but the fade still stands at 0 because no samples have been
        // mixed since the switch.
        Assert.Equal(0f, music.FadeProgress);
        // The crossfade is 0.8 s of music.
        Hear(course.Game, 0.79);
        Assert.True(music.FadeProgress < 1f);
        // This brings the total to 0.81 s, so the two checks pin the fade's end between 0.79 s and
        // 0.81 s.
        Hear(course.Game, 0.02);
        Assert.Equal(1f, music.FadeProgress);

        // The walk to the boss: he is the target ahead.
        var boss = course.Game.FindAll<BoxingCourse.Game.Boss>(includeInactive: true).Single();
        // The boss's loop needs a boss who is both the current target and alive, so his health is
        // set before he becomes CurrentBag.
        boss.health = 11f;
        course.Logic.CurrentBag = boss.gameObject;
        course.Step();
        Assert.Same(Track(course, MusicMood.Boss), music.Current);
        Hear(course.Game, 0.81);
        Assert.Equal(1f, music.FadeProgress);

        // He stays the current target; his health reaching 0 is enough to bring the course's loop
        // back.
        boss.health = 0f;
        course.Step();
        Assert.Same(Track(course, MusicMood.Course), music.Current);
    }

    [Theory]
    [InlineData(SceneIds.CannonGame, MusicMood.Shooting)]
    [InlineData(SceneIds.Challenge, MusicMood.Shooting)]
    [InlineData(SceneIds.Title, MusicMood.Menu)]
    [InlineData(SceneIds.Stats, MusicMood.Menu)]
    public void Each_scene_plays_its_mood_s_loop(string scene, MusicMood mood)
    {
        var test = new TestGame();
        var music = GameMusic.Start(test.Game);
        music.WaitForAll();
        using var started = test.Start(scene);
        test.Step();

        Assert.Same(music.Track(mood), test.Game.Music.Current);
        Assert.True(test.Game.Music.Audible);
    }

    /// <summary>
    /// A null stored leaves the key unwritten, and a null volume means that nothing may be sent. In
    /// the sound column 0 is on and 1 is off, so the last row is silent in spite of its stored 70.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0.7f)]
    [InlineData(100, 0, 1f)]
    [InlineData(0, 0, null)]
    [InlineData(70, 1, null)]
    public void The_music_volume_reads_70_percent_when_missing_and_0_percent_or_sound_off_send_nothing(int? stored, int sound, float? volume)
    {
        using var course = CourseWithMusic();
        if (stored is { } percent) course.Test.Prefs.SetInt(StoredKeys.MusicVolume, percent);
        course.Test.Prefs.SetInt(StoredKeys.Sound, sound);
        course.Step();
        // Taken before mixing, to show below that a silent stretch does not use up any of the
        // loop.
        var before = course.Game.Music.Position;

        var (sent, heard) = Hear(course.Game, 0.5);

        if (volume is { } expected)
        {
            Assert.True(sent);
            Assert.Equal(expected, course.Game.Music.Volume, 4);
            Assert.Contains(heard, s => s != 0f);
        }
        else
        {
            Assert.False(sent);
            Assert.False(course.Game.Music.Audible);
            Assert.All(heard, s => Assert.Equal(0f, s));
            Assert.Equal(before, course.Game.Music.Position);
        }
    }

    [Fact]
    public void The_pause_panel_stops_the_music_where_it_is_and_resuming_goes_on_from_there()
    {
        using var course = CourseWithMusic(pressPlay: true);
        course.WaitForPunching();
        // Moves the loop off its start, so that a resume which began again from 0 would be
        // noticed.
        Hear(course.Game, 1);
        course.Test.Click(nameof(PauzeMenu.PauzeGame));
        var at = course.Game.Music.Position;

        // Both ways of passing time are tried while paused: pulling samples and running frames.
        var (sent, _) = Hear(course.Game, 1);
        course.StepSeconds(1);

        Assert.False(sent);
        Assert.Equal(at, course.Game.Music.Position);
        course.Test.Click(nameof(PauzeMenu.UnpauzeGame));
        Assert.True(Hear(course.Game, 0.1).Sent);
        // The position moves by exactly the samples pulled, (int)(0.1 * 22050) = 2205, with
        // nothing skipped for the paused second.
        Assert.Equal(at + (int)(0.1 * Rate), course.Game.Music.Position);
    }

    [Fact]
    public void The_settings_have_a_music_row_like_the_effects_volume()
    {
        // No music is made here; the row works on the stored setting alone.
        using var course = new CourseGame();
        var test = course.Test;
        test.Click(nameof(PauzeMenu.Setting));
        Assert.Equal("EFFECTS", test.Find("VolumeRow").transform.Find("Caption")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("MUSIC", test.Find("MusicRow").transform.Find("Caption")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("70%", test.Label(nameof(AccessibilityMenu.MusicText)));

        test.Click(nameof(AccessibilityMenu.MusicUp));
        test.Click(nameof(AccessibilityMenu.MusicUp));
        Assert.Equal(90, test.Prefs.GetInt(StoredKeys.MusicVolume));
        // Each click is worth 10, so nine clicks take 90 to 0 and the other three show that the
        // volume stops there.
        for (var i = 0; i < 12; i++) test.Click(nameof(AccessibilityMenu.MusicDown));
        Assert.Equal(0, test.Prefs.GetInt(StoredKeys.MusicVolume));
        Assert.Equal("0%", test.Label(nameof(AccessibilityMenu.MusicText)));
        Assert.Equal(0f, test.Find(nameof(AccessibilityMenu.MusicBar)).GetComponent<Image>()!.fillAmount);
        // The effects keep their own volume.
        Assert.False(test.Prefs.HasKey(StoredKeys.Volume));
    }
}

/*
 * Checks that a glove choice made in the store reaches the boxer's material, the store's pictures
 * and the saved prefs. Worn reads the texture on the boxer and Skin the expected one from the
 * course art; the tests compare them by reference, so an equal-looking copy would fail. One test
 * buys while paused, one reopens a saved database, and one compares the portraits' pixels with the
 * skins.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Ui;

/// <summary>The glove the store selects is the one the boxer wears, at once and from then on.</summary>
public sealed class StoreWearTests
{
    private static Texture Worn(GameInstance game) => game.Find<PlayerMovement>()!.materials[0].mainTexture!;

    private static Texture Skin(GameInstance game, int glove) => CourseArt.For(game).GloveSkins[glove];

    [Fact]
    public void A_skin_bought_in_a_paused_level_dresses_the_boxers_gloves_and_the_stores_preview_on_the_next_frame()
    {
        using var course = new CourseGame();
        course.Test.Prefs.SetInt(StoredKeys.Coins, 150);
        course.Test.Click(nameof(PauzeMenu.Play));
        course.Test.Click(nameof(PauzeMenu.PauzeGame));
        course.Test.Click("Store (Pause)");
        Assert.Same(Skin(course.Game, 0), Worn(course.Game));

        course.Test.Click(StoreGame.Button(2));

        // Time is still stopped here, so the new glove can't have waited for scaled time to pass.
        Assert.Equal(0f, course.Game.Time.timeScale);
        Assert.Same(Skin(course.Game, 2), Worn(course.Game));
        var preview = course.Game.Find<StorePreview>()!;
        Assert.Same(StoreArt.For(course.Game).LeftGloves[2], preview.LeftGlove.sprite);
        Assert.Same(StoreArt.For(course.Game).RightGloves[2], preview.RightGlove.sprite);
        Assert.Equal("BLACK", preview.GloveName.text);

        course.Test.Click(nameof(Store.StoreBack));
        course.Test.StepSeconds(1);
        Assert.Same(Skin(course.Game, 2), Worn(course.Game));
    }

    [Fact]
    public void The_selection_outlives_a_replay_and_a_restart_of_the_program()
    {
        var folder = Directory.CreateTempSubdirectory("boxing-store-").FullName;
        var path = Path.Combine(folder, "prefs.db");
        try
        {
            // The block disposes the first game before the second opens the same database, so the
            // selection can only come from what was saved.
            using (var first = new TestGame(store: SqlitePrefs.Open(path, new GameLog(false))))
            {
                first.Prefs.SetInt(StoredKeys.Coins, 300);
                first.Start(SceneIds.CourseIndex);
                first.Click(nameof(PauzeMenu.Store));
                first.Click(StoreGame.Button(5));
                first.Click(nameof(Store.StoreBack));
                first.Game.Find<PauzeMenu>()!.RePlay(false);
                first.Step(2);
                Assert.Same(Skin(first.Game, 5), Worn(first.Game));
            }

            // Declared inside the try, so it is disposed before the finally block deletes the
            // folder holding its database.
            using var second = new TestGame(store: SqlitePrefs.Open(path, new GameLog(false))).Start(SceneIds.CourseIndex);
            second.Step();
            Assert.Equal((5, 1, 0), (second.Prefs.GetInt(StoredKeys.Glove), second.Prefs.GetInt(StoredKeys.GloveSkin(5)), second.Prefs.GetInt(StoredKeys.Coins)));
            Assert.Same(Skin(second.Game, 5), Worn(second.Game));
            second.Click(nameof(PauzeMenu.Store));
            // Collects the active ticks among gloves 0 to 8, so a second tick left on fails as
            // surely as a missing one.
            Assert.Equal([5], Enumerable.Range(0, 9).Where(glove => second.Find("Tick_" + StoreGame.Button(glove)).activeSelf));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Every_entry_pictures_its_own_glove_painted_from_the_skin_the_boxer_wears()
    {
        using var store = new StoreGame();
        var art = StoreArt.For(store.Game);
        var skins = CourseArt.For(store.Game).GloveSkins;

        for (var glove = 0; glove <= 8; glove++)
        {
            // Relies on child order: the glove's picture must stay the entry's second child.
            var look = store.Entry(glove).transform.GetChild(1).gameObject.GetComponent<Image>()!;
            Assert.Same(art.LeftGloves[glove], look.sprite);
        }
        // The middle of the mitt carries the skin's colour, lit; a corner is see-through.
        for (var glove = 0; glove <= 8; glove++)
        {
            var portrait = art.LeftGloves[glove];
            var mitt = portrait.GetPixel(portrait.width * 45 / 100, portrait.height * 30 / 100);
            var skin = skins[glove].GetPixel(skins[glove].width / 2, skins[glove].height * 20 / 100);
            // Compares red's share of the colour, which even lighting leaves alone: (0.8, 0.2,
            // 0.2) and its half (0.4, 0.1, 0.1) both give 0.67. The 0.05 floor keeps a black pixel
            // from dividing by zero.
            Assert.True(MathF.Abs(mitt.r / MathF.Max(0.05f, mitt.r + mitt.g + mitt.b) - skin.r / MathF.Max(0.05f, skin.r + skin.g + skin.b)) < 0.1f, $"glove {glove}: {mitt} against {skin}");
            Assert.Equal(0f, portrait.GetPixel(0, 0).a);
        }
        // A shared colour at this pixel would drop the count below nine, so two gloves can't pass
        // with the same portrait.
        Assert.Equal(9, art.LeftGloves.Select(t => t.GetPixel(58, 38)).Distinct().Count());
    }
}

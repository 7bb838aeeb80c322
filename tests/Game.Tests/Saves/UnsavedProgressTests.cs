/*
 * Runs the game on in-memory stores and checks what the player reads about saving, in the notice
 * strip and in the quit prompt. The isSaving flag given to MemoryPrefs decides whether a warning
 * is due, and a registered SaveHeldByAnotherCopy changes its wording.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Saves;

/// <summary>A save that cannot be written: the player is told once, and the quit prompt promises nothing.</summary>
public sealed class UnsavedProgressTests
{
    private static TestGame Started(IPrefs store) => new TestGame(store: store).Start(SceneIds.CourseIndex);

    [Fact]
    public void A_save_that_is_not_kept_is_told_once_a_session_in_a_strip_that_goes_after_five_seconds()
    {
        // The store holds level 1 but keeps nothing new, so LEVEL 2 below shows that existing
        // progress is still read.
        using var game = Started(new MemoryPrefs([new("Level", 1)], isSaving: false));
        game.Step();
        var strip = game.Find(nameof(SaveNotice.Strip));

        Assert.True(strip.activeInHierarchy);
        Assert.Equal("PROGRESS CANNOT BE SAVED", game.Label("Message"));
        Assert.Equal("LEVEL 2", game.Label(nameof(GameLogic.text_Level)));
        // 4.9 s and then 0.2 s more put the two checks on either side of the five-second mark.
        game.StepSeconds(4.9);
        Assert.True(strip.activeInHierarchy);
        game.StepSeconds(0.2);
        Assert.False(strip.activeInHierarchy);

        game.Click(nameof(PauzeMenu.Play));
        game.Game.Find<GameManager>()!.ReloadLevel();
        game.StepSeconds(1);
        // The strip is looked up again after the reload, and the single log line shows that the
        // reload did not repeat the notice.
        Assert.False(game.Find(nameof(SaveNotice.Strip)).activeInHierarchy);
        Assert.Single(game.Log.History, l => l == "Progress cannot be saved: told the player");
    }

    [Fact]
    public void A_save_another_running_copy_owns_is_told_as_such()
    {
        using var game = new TestGame(store: new MemoryPrefs([], isSaving: false));
        // The service has to be registered before the scene starts, so this test cannot use
        // Started, which does both at once.
        game.Game.Services.Register(new SaveHeldByAnotherCopy());
        game.Start(SceneIds.CourseIndex);
        game.Step();

        Assert.True(game.Find(nameof(SaveNotice.Strip)).activeInHierarchy);
        Assert.Equal("Another copy of the game is using this save: progress here will not be kept", game.Label("Message"));
    }

    [Fact]
    public void A_kept_save_shows_no_strip()
    {
        using var game = Started(new MemoryPrefs());
        game.StepSeconds(1);

        Assert.False(game.Find(nameof(SaveNotice.Strip)).activeInHierarchy);
    }

    [Theory]
    [InlineData(true, "Your progress is saved.")]
    [InlineData(false, "Progress is not saved.")]
    public void The_quit_prompt_says_progress_is_saved_only_when_it_is(bool saving, string line)
    {
        using var game = Started(new MemoryPrefs([], saving));

        game.Click(nameof(PauzeMenu.Quit));

        var prompt = game.Find(nameof(PauzeMenu.QuitPop));
        Assert.True(prompt.activeInHierarchy);
        // Single also fails the test when no active Line1, or more than one, is found under the
        // prompt.
        Assert.Equal(line, prompt.GetComponentsInChildren<Text>(includeInactive: false).Single(t => t.gameObject.name == "Line1").text);
    }
}

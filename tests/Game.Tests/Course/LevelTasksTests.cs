/*
 * Checks how the stored level selects the course that gets built, how a sky is hung on each load,
 * and that a duplicate builder withdraws. CourseGame presses play, after which the built course is
 * read from the boxer's level and from the scene. Where the choice may vary, a test loads the game
 * with several seeds and compares the results.
 */
using BoxingCourse.Game.Tests.Support;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Course;

public sealed class LevelTasksTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 9)]
    public void A_stored_level_up_to_9_builds_its_own_course(int stored, int course)
    {
        using var play = new CourseGame(stored, pressPlay: true);

        Assert.Equal(CourseTemplates.Levels[course].Name, play.Boxer.level!.gameObject.name);
        Assert.Single(play.Game.FindAll<Level>());
    }

    [Theory]
    [InlineData(10)]
    [InlineData(57)]
    public void A_stored_level_beyond_9_builds_any_course_and_not_always_the_same(int stored)
    {
        // The set keeps one copy of each name, so a count above 1 needs at least two of the eight
        // seeds to build different courses.
        var names = new HashSet<string>();
        for (var seed = 1; seed <= 8; seed++)
        {
            using var play = new CourseGame(stored, seed, pressPlay: true);
            names.Add(play.Boxer.level!.gameObject.name);
        }

        Assert.True(names.Count > 1, "every load built the same course");
        // Assert.Subset takes the allowed superset first and the names found second.
        Assert.Subset(CourseTemplates.Levels.Select(c => c.Name).ToHashSet(), names);
    }

    [Fact]
    public void Each_load_hangs_one_of_the_skies_and_not_always_the_same()
    {
        var skies = new HashSet<Material>();
        for (var seed = 1; seed <= 8; seed++)
        {
            using var play = new CourseGame(seed: seed, pressPlay: true);
            Assert.Contains(play.Game.RenderSettings.skybox!, LevelTasks.Instance!.Skybox);
            skies.Add(play.Game.RenderSettings.skybox!);
        }

        Assert.True(skies.Count > 1);
    }

    [Fact]
    public void A_second_course_builder_removes_itself_and_builds_nothing()
    {
        using var play = new CourseGame(pressPlay: true);
        var first = LevelTasks.Instance;
        var second = play.Game.CreateObject("LevelTasks (copy)").AddComponent<LevelTasks>();
        // The copy gets the same courses and skies as the first builder, so a lack of data cannot
        // be why it builds nothing.
        second.Levels = first!.Levels;
        second.Skybox = first.Skybox;

        play.Step();

        Assert.True(second.gameObject.IsDestroyed);
        Assert.Same(first, LevelTasks.Instance);
        Assert.Single(play.Game.FindAll<Level>());
    }
}

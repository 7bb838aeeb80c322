/*
 * Checks how DesktopScenes.StartScene picks a scene from a registry, by default or on request.
 * Small registries with empty build actions stand in for the real one, since only the choice is
 * looked at and no scene is built.
 */
using BoxingCourse.Game;
using BoxingCourse.Desktop.Hosting;
using BoxingCourse.Desktop.Scenes;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Tests.Hosting;

[Collection(GameStaticsCollection.Name)]
public sealed class DesktopScenesTests
{
    [Fact]
    public void The_start_scene_is_the_course_else_build_index_0_else_the_showcase()
    {
        Assert.Equal(SceneIds.CourseIndex, DesktopScenes.StartScene(DesktopScenes.CreateRegistry(), null).BuildIndex);

        // This registry has no scene with build index 0, which leaves the showcase as the last
        // resort.
        var registry = new SceneRegistry().Add(ShowcaseScene.Name, ShowcaseScene.Build);
        Assert.Equal(ShowcaseScene.Name, DesktopScenes.StartScene(registry, null).Name);
        // Added to the same registry, so the showcase is still there and must now lose to index 0.
        registry.Add(0, "Menu", _ => { });
        Assert.Equal("Menu", DesktopScenes.StartScene(registry, null).Name);
    }

    [Fact]
    public void A_scene_is_asked_for_by_build_index_or_by_name()
    {
        var registry = new SceneRegistry().Add(0, "Menu", _ => { }).Add(3, "Darts", _ => { }).Add("EndScene", _ => { });

        Assert.Equal("Darts", DesktopScenes.StartScene(registry, "3").Name);
        Assert.Equal("EndScene", DesktopScenes.StartScene(registry, "EndScene").Name);
        // A request made of digits is looked up as a build index, so the message speaks of an
        // index and not of a name.
        Assert.Contains("no scene has build index 7", Assert.Throws<CommandLineException>(() => DesktopScenes.StartScene(registry, "7")).Message);
        Assert.Contains("no scene is named 'Nowhere' (scenes: Menu, Darts, EndScene)", Assert.Throws<CommandLineException>(() => DesktopScenes.StartScene(registry, "Nowhere")).Message);
    }
}

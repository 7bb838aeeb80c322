/*
 * Checks that switching on a course hands it the boxer, moves him to the spawn point and activates
 * him, whether or not he was active before. The scene is bare, so the test supplies the boxer, the
 * course and the spawn point itself.
 */
using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Course;

public sealed class LevelTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Taking_a_course_puts_the_boxer_at_its_start_and_switches_him_on(bool boxerActive)
    {
        var scenes = new SceneRegistry().Add(0, "Bare", _ => { });
        using var test = new TestGame(scenes: scenes).Start(0);
        var boxer = test.Game.CreateObject("Boxer");
        boxer.AddComponent<PlayerMovement>().enabled = false;
        boxer.transform.position = new Vector3(9f, 9f, 9f);
        boxer.SetActive(boxerActive);
        var course = test.Game.CreateObject("Course");
        // The course stays inactive until SpawnPosition is set, because the Level does its work on
        // activation and needs the spawn point by then.
        course.SetActive(false);
        var spawn = test.Game.CreateObject("Spawn", course.transform);
        spawn.transform.position = new Vector3(1f, 0f, -3f);
        var level = course.AddComponent<Level>();
        level.SpawnPosition = spawn.transform;

        course.SetActive(true);

        Assert.Same(boxer, level.Player);
        Assert.True(boxer.activeSelf);
        Assert.Equal(new Vector3(1f, 0f, -3f), boxer.transform.position);
    }
}

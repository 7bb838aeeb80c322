/*
 * Plays a short course to its first bag and checks that the bag's body falls asleep, stays asleep
 * undisturbed, wakes when punched and settles again, polling the body and the bag's health between
 * steps.
 */
using BoxingCourse.Game.Tests.Support;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Course;

/// <summary>A bag on its sprung foot costs nothing while it stands: it sleeps, and a glove wakes it.</summary>
public sealed class BagRestTests
{
    [Fact]
    public void A_bag_left_alone_falls_asleep_within_a_few_seconds_and_a_glove_hit_wakes_it()
    {
        using var play = new CourseGame(courses: CourseGame.Straight(3), pressPlay: true);
        play.WaitForPunching();
        play.Bag(0).BagHealth = 6f;
        var bag = play.BagBody(0).GetComponent<Rigidbody>()!;

        play.RunUntil(bag.IsSleeping, 5, "the standing bag falling asleep");
        play.StepSeconds(2);
        Assert.True(bag.IsSleeping(), "nothing wakes a bag left alone");

        // Lost health is the sign that the glove landed, so the reading must come before the tap.
        var before = play.Bag(0).BagHealth;
        play.Test.Tap(KeyCode.A);
        play.RunUntil(() => play.Bag(0).BagHealth < before, 2, "a punch landing");
        Assert.False(bag.IsSleeping(), "the hit woke the bag");
        play.StepSeconds(0.5);
        Assert.False(bag.IsSleeping(), "the bag rocks after the hit");

        play.RunUntil(bag.IsSleeping, 8, "the bag coming to rest again");
    }
}

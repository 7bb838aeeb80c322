/*
 * Builds a basket or a cannon by hand inside a running course and watches what reaches the
 * course's level manager. The basket test follows one falling ball from above the trigger until it
 * is switched off. The cannon test taps the same key before and after the manager's cannon game is
 * turned on. Both step once after building, before they act.
 */
using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Shooting;

/// <summary>A cannon and a basket set up in the boxing course, where they count for its level manager and a ball scores on its way out.</summary>
public sealed class CourseCannonTests
{
    private static readonly Vector3 Far = new(200f, 5f, 200f);

    [Fact]
    public void In_the_course_a_ball_scores_for_the_level_manager_as_it_leaves_the_basket_not_as_it_enters()
    {
        using var course = new CourseGame();
        var game = course.Game;
        var art = ShootingArt.For(game);
        var basket = BasketProp.Build(game.CreateObject("Yard").transform, Far, Far.Y - 3f, art);
        var trigger = basket.GetComponentInChildren<BasketTrigger>()!.transform;
        // The ball starts 0.35 straight above the trigger, so gravity alone carries it through.
        var ball = game.Instantiate(BallTemplate.Create(art), trigger.position + Vector3.UnitY * 0.35f, Quaternion.Identity);
        course.Test.Step();

        course.Test.Runner.RunUntil(() => ball.transform.position.Y < trigger.position.Y, 120);
        // The ball's centre is already below the trigger's centre here, so a score given on entry
        // would show as 1.
        Assert.Equal(0f, course.Logic.successfulShots);
        course.Test.Runner.RunUntil(() => !ball.activeSelf, 120);

        Assert.Equal(1f, course.Logic.successfulShots);
        Assert.Equal(10, course.Logic.Score);
        Assert.Equal(1, course.Logic.ScoreMultiplier);
    }

    [Fact]
    public void In_the_course_the_cannon_fires_for_the_level_manager_only_in_its_cannon_game()
    {
        using var course = new CourseGame();
        var game = course.Game;
        var art = ShootingArt.For(game);
        var holder = game.CreateObject("CannonStand");
        holder.transform.position = Far;
        var cannon = CannonProp.Build(holder.transform, Vector3.Zero, 8f, 10f, 7f, art);
        var logic = course.Logic;
        logic.AmmoCount = 2;
        // The count and the pool are set apart on purpose of the check below: one shot takes the
        // count from 2 to 1 and the pool from one ball to none.
        logic.AmmoPool = [game.Instantiate(BallTemplate.Create(art), Far + Vector3.UnitX, Quaternion.Identity)];
        course.Test.Step();

        course.Test.Tap(KeyCode.Space);
        Assert.Equal(0f, logic.FireCount);

        logic.SecondaryGame = true;
        course.Test.Tap(KeyCode.Space);

        Assert.Equal(1f, logic.FireCount);
        Assert.Equal(1, logic.AmmoCount);
        Assert.Empty(logic.AmmoPool);
        // The cannon and the manager must hold the same ball, not two copies, and it sits at the
        // cannon when the tap returns.
        Assert.Same(cannon.Object, logic.Projectile);
        Assert.Equal(cannon.transform.position, cannon.Object!.transform.position);
    }
}

/*
 * Sends balls through the basket of a running shooting game and counts the burst objects found by
 * name after chosen stretches of game time. One test follows two baskets in turn, the other six
 * balls falling together. Both step once before they act and read the bursts through the same
 * helper.
 */
using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Shooting;

/// <summary>The burst a basket shows for each ball through it: at the basket, playing, gone after 1.5 s.</summary>
public sealed class BasketEffectTests
{
    private static List<ParticleSystem> Shown(ShootingGame play) =>
        play.Game.FindAll<ParticleSystem>().Where(p => p.gameObject.name.StartsWith("BasketEffect", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_basket_bursts_at_the_basket_for_one_and_a_half_seconds_and_the_next_bursts_afresh()
    {
        using var play = new ShootingGame(2);
        play.Step();
        Assert.Empty(Shown(play));

        play.FireIntoBasket();
        var burst = Assert.Single(Shown(play));
        Assert.True(burst.isPlaying);
        Assert.Equal(play.BasketTrigger.transform.position, burst.transform.position);
        // Read while the first burst still plays, so that the second can be compared with it
        // later.
        var firstPlay = burst.StartedAt;

        play.StepSeconds(1.4);
        Assert.Single(Shown(play));
        // 1.4 s lies inside the burst's life and 1.6 s past it, which brackets its end at 1.5 s.
        play.StepSeconds(0.2);
        Assert.Empty(Shown(play));

        play.FireIntoBasket();
        var next = Assert.Single(Shown(play));
        Assert.True(next.isPlaying);
        Assert.True(next.StartedAt > firstPlay + 1.5, "the next basket's burst plays from its own moment");
    }

    [Fact]
    public void Six_balls_through_the_basket_at_once_show_six_bursts_at_once()
    {
        using var play = new ShootingGame(2);
        play.Step();
        // The list fixes these six balls, so later changes to the pool do not alter which ones are
        // watched.
        var balls = BoxingLevelManager.Instance!.AmmoPool.Take(6).ToList();

        // A column of balls, all let go together, so they go through one after another in well under 1.5 s.
        for (var i = 0; i < balls.Count; i++)
        {
            play.DropThroughBasket(balls[i]);
            balls[i].transform.position += Vector3.UnitY * (0.5f * i);
        }
        play.RunUntil(() => balls.All(ball => !ball.activeSelf), 1.5, "every ball dropping through the basket");

        Assert.Equal(6, Shown(play).Count);
        Assert.All(Shown(play), burst => Assert.True(burst.isPlaying));
        // Longer than one burst lasts, so even one begun in the last step is over.
        play.StepSeconds(1.6);
        Assert.Empty(Shown(play));
    }
}

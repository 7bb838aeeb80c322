/*
 * Checks the boss's hit points by pushing gloves into him and reading what changed. Each test
 * builds its own BossRing, whose Punch keeps the gloves inside him until a physics step has seen
 * them and then takes them out, so one call is one contact. Health, score and stored coins are
 * read between and after the calls.
 */
using BoxingCourse.Engine;
using BossBehaviour = BoxingCourse.Game.Boss;

namespace BoxingCourse.Game.Tests.Boss;

public sealed class BossHitPointsTests
{
    [Theory]
    [InlineData(0, 10)]
    [InlineData(9, 19)]
    [InlineData(10, 20)]
    [InlineData(25, 20)]
    public void He_has_ten_plus_the_stored_level_at_most_twenty_and_exactly_that_many_contacts_beat_him(int storedLevel, int hitPoints)
    {
        using var ring = new BossRing(storedLevel);
        var boss = ring.Boss;
        var stand = boss.transform.position;
        Assert.Equal(hitPoints, boss.health);
        Assert.Equal(hitPoints, boss.InitialHP);

        // Counting from 1 stops one punch short: stored level 9 gives 19 hit points, and 18
        // punches leave 1.
        for (var i = 1; i < hitPoints; i++) ring.Punch();
        Assert.Equal(1f, boss.health);
        Assert.False(boss.FollowBoss);
        Assert.Equal(stand, boss.transform.position);

        ring.Punch();
        Assert.Equal(0f, boss.health);
        Assert.True(boss.FollowBoss);
        Assert.True(ring.Body.useGravity);
        Assert.False(boss.GetComponent<CapsuleCollider>()!.isTrigger);
    }

    [Fact]
    public void A_second_glove_in_the_final_punchs_step_changes_nothing_and_later_contacts_neither()
    {
        using var ring = new BossRing(0);
        for (var i = 1; i < 10; i++) ring.Punch();
        var coins = ring.Test.Prefs.GetInt(StoredKeys.Coins);
        var score = ring.Logic.Score;

        // Nine punches have left 1 hit point. The pair of gloves beats him and pays 20 once, and
        // the three that follow must add nothing, hence the single write of the coins.
        ring.Punch(together: 2);
        ring.Punch(together: 3);

        Assert.Equal(0f, ring.Boss.health);
        Assert.Equal(score + 20, ring.Logic.Score);
        Assert.Equal(coins + 20, ring.Test.Prefs.GetInt(StoredKeys.Coins));
        Assert.Equal(1, ring.Test.Prefs.Writes(StoredKeys.Coins));
    }

    [Fact]
    public void Only_the_players_gloves_count()
    {
        using var ring = new BossRing(0);
        var stranger = ring.Game.CreateObject("Ball");
        stranger.AddComponent<SphereCollider>().radius = 0.2f;
        stranger.AddComponent<Rigidbody>().isKinematic = true;

        stranger.transform.position = ring.Boss.transform.position;
        ring.Test.Step(3);

        Assert.Equal(10f, ring.Boss.health);
    }
}

using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Boss;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Course;

/// <summary>
/// The one floating hit-point label as every target with hit points uses it: a bag, a pad
/// station and the boss each show their hit points over themselves, at their own height, only
/// while punches count, count down with a hit, and take the label away with their last hit point.
/// </summary>
public class HitTargetLabelTests
{
    /// <summary>One target in its scene, with what the label must say and where.</summary>
    private sealed record Target(TestGame Test, GameLogic Logic, Func<Vector3> Anchor, Func<float> HitPoints, Action Hit, Action Finish, IDisposable Scene);

    public static TheoryData<string, float> Targets() => new()
    {
        { "bag", 2.2f },
        { "pad station", 2.2f },
        { "boss", 1.3f },
    };

    private static Target Make(string kind)
    {
        switch (kind)
        {
            case "bag":
            {
                var play = new CourseGame(pressPlay: true);
                play.WaitForPunching();
                play.Step(2);
                return new Target(play.Test, play.Logic, () => play.BagBody(0).transform.position, () => play.Bag(0).BagHealth,
                    () => play.PunchOnce(0), () => play.FinishBag(0), play);
            }
            case "pad station":
            {
                var bench = new PadBench();
                // A final station, so that its last hit point ends the level rather than needing a boxer to walk on.
                var rig = new PadRig(bench, ObjectType.BagType.Boss);
                bench.Test.Step(2);
                rig.Matt.health = 3f;
                GameManager.CanPunch = true;
                bench.Test.Step();
                return new Target(bench.Test, bench.Logic, () => rig.Station.transform.position, () => rig.Matt.health,
                    () => { rig.RaiseLeft(); rig.Punch(rig.LeftPad); },
                    () => { rig.Matt.health = 1f; rig.RaiseLeft(); rig.Punch(rig.LeftPad); }, bench);
            }
            default:
            {
                var ring = new BossRing(4);
                ring.Logic.CurrentBag = ring.Boss.gameObject;
                ring.Test.Step();
                return new Target(ring.Test, ring.Logic, () => ring.Boss.transform.position, () => ring.Boss.health,
                    () => ring.Punch(), () => { while (ring.Boss.health >= 1f) ring.Punch(); }, ring);
            }
        }
    }

    private static string Shown(Target target) => target.Logic.HealthText.GetComponent<Text>()!.text;

    private static GameObject Box(Target target) => target.Logic.HealthText.transform.parent!.gameObject;

    [Theory]
    [MemberData(nameof(Targets))]
    public void The_current_target_shows_its_hit_points_over_itself_while_punches_count(string kind, float height)
    {
        var target = Make(kind);
        using var _ = target.Scene;

        Assert.True(Box(target).activeSelf);
        Assert.Equal(NumberText.Of(target.HitPoints()), Shown(target));
        var over = target.Test.Game.MainCamera!.WorldToScreenPoint(target.Anchor() + new Vector3(0f, height, 0f));
        Assert.True(Vector2.Distance(new Vector2(over.X, over.Y), Box(target).GetComponent<UIRect>()!.screenPosition) < 0.5f,
            $"the label floats {height} above the {kind}");

        var before = target.HitPoints();
        target.Hit();
        Assert.Equal(before - 1f, target.HitPoints());
        Assert.Equal(NumberText.Of(before - 1f), Shown(target));

        GameManager.CanPunch = false;
        target.Test.Step();
        Assert.False(Box(target).activeSelf, "no label while punches do not count");
    }

    [Theory]
    [InlineData("bag")]
    [InlineData("pad station")]
    [InlineData("boss")]
    public void The_last_hit_point_takes_the_label_away(string kind)
    {
        var target = Make(kind);
        using var _ = target.Scene;

        target.Finish();

        Assert.False(Box(target).activeSelf);
    }
}

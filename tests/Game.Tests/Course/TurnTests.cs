/*
 * Runs a tweened walker through a trigger box carrying a Turn and checks the quarter turn that
 * follows. The Corner helper builds the scene and starts the walk; each test then steps the game's
 * time and reads the walker's yaw and whether the corner is still active. The turn itself plays on
 * the TweenRotation that the walker carries, so tests watch that component to learn when a turn
 * starts.
 */
using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Course;

public sealed class TurnTests
{
    private const float TurnSeconds = 0.5f;

    /// <summary>A corner on the way of a walker who goes 10 m straight ahead in a second.</summary>
    private static (TestGame Test, Turn Corner, GameObject Walker) Corner(bool right, string walkerTag = "Player")
    {
        var test = new TestGame();
        var corner = test.Game.CreateObject("Corner");
        // The box reaches 0.25 m towards the walker and his capsule 0.3 m ahead of him, so they
        // touch at z = 5 - 0.25 - 0.3 = 4.45, about 0.445 s into the walk.
        corner.transform.position = new Vector3(0f, 0f, 5f);
        var box = corner.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 2f, 0.5f);
        box.isTrigger = true;
        var turn = corner.AddComponent<Turn>();
        turn.TurnRight = right;

        var walker = test.Game.CreateObject("Walker");
        walker.tag = walkerTag;
        walker.AddComponent<Rigidbody>().isKinematic = true;
        walker.AddComponent<CapsuleCollider>().radius = 0.3f;
        // The corner's turn plays on this tween, and its duration sets how long the quarter turn
        // takes.
        walker.AddComponent<TweenRotation>().duration = TurnSeconds;
        var walk = walker.AddComponent<TweenPosition>();
        walk.worldSpace = true;
        walk.to = new Vector3(0f, 0f, 10f);
        walk.PlayForward();
        return (test, turn, walker);
    }

    [Theory]
    [InlineData(true, 90f)]
    [InlineData(false, 270f)]
    public void The_player_turns_a_quarter_at_a_corner_and_the_corner_is_gone_after_the_turn(bool right, float yaw)
    {
        var (test, corner, walker) = Corner(right);
        using var _ = test;

        // This makes 1.1 s: contact comes before 0.5 s, the turn takes another 0.5 s, and the last
        // tenth is slack.
        test.StepSeconds(0.5 + TurnSeconds + 0.1);

        // Yaw is read within 0 to 360, so a left turn of -90 shows as 270.
        Assert.Equal(yaw, walker.transform.eulerAngles.Y, 1f);
        Assert.False(corner.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_pass_through_the_corner_does_not_turn_him_again()
    {
        var (test, _, walker) = Corner(true);
        using var __ = test;
        test.StepSeconds(1.2);

        // Playing the walk backwards leads him over the corner's place again. A second right turn
        // would leave him at 180 instead of 90.
        walker.GetComponent<TweenPosition>()!.PlayBackwards();
        test.StepSeconds(1.2);

        Assert.Equal(Vector3.Zero, walker.transform.position);
        Assert.Equal(90f, walker.transform.eulerAngles.Y, 1f);
    }

    [Fact]
    public void Only_the_player_is_turned()
    {
        // Only the tag differs from the other tests, so the walker still passes through the box
        // and a missing turn is due to the tag.
        var (test, corner, walker) = Corner(true, "Untagged");
        using var _ = test;

        test.StepSeconds(1.2);

        Assert.Equal(0f, walker.transform.eulerAngles.Y, 1f);
        Assert.True(corner.gameObject.activeSelf);
    }

    [Fact]
    public void The_corner_goes_a_tenth_of_a_second_before_the_turn_ends()
    {
        var (test, corner, walker) = Corner(true);
        using var _ = test;
        var turn = walker.GetComponent<TweenRotation>()!;
        Assert.True(test.Runner.RunUntil(() => turn.isPlaying, 60), "the walker reaches the corner");
        // Time is taken from the frame in which the turn is first seen playing, so the walk up to
        // the corner does not count.
        var entered = test.Time;

        test.Runner.RunUntil(() => !corner.gameObject.activeSelf, 60);

        // The margin of 0.02 s allows for time moving in whole frames.
        Assert.Equal(0.5f - 0.1f, test.Time - entered, 0.02f);
        Assert.True(turn.isPlaying, "the turn is still going when the corner goes");
    }

    [Fact]
    public void A_second_corner_turns_him_from_where_the_first_left_him_over_the_whole_turn()
    {
        var (test, _, walker) = Corner(true);
        using var __ = test;
        test.StepSeconds(1.2);
        Assert.Equal(90f, walker.transform.eulerAngles.Y, 1f);
        var second = test.Game.CreateObject("Second corner");
        // The walker has stopped at the end of his walk, so the new corner is put on top of him to
        // be entered without any movement.
        second.transform.position = walker.transform.position;
        var box = second.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 2f, 2f);
        box.isTrigger = true;
        second.AddComponent<Turn>().TurnRight = true;
        var turn = walker.GetComponent<TweenRotation>()!;
        Assert.True(test.Runner.RunUntil(() => turn.isPlaying, 10), "the second corner starts a turn");

        test.StepSeconds(TurnSeconds / 2);

        // Halfway from 90 to 180 is 135, while a turn that began again at 0 would be at 90 here.
        // The margin is wide because the wait above may already have used up a little of the turn.
        Assert.Equal(135f, walker.transform.eulerAngles.Y, 8f);
        test.StepSeconds(TurnSeconds);
        Assert.Equal(180f, walker.transform.eulerAngles.Y, 1f);
    }
}

/*
 * Checks Steering, which turns a vector towards a target by a limited angle and moves a point
 * towards a target by a limited distance. The turns are judged by length and by the private Angle
 * helper, so the tests fix how far a vector turns without asking for exact components. Turns
 * straight backwards have their own tests, because the two directions alone do not say which way
 * round to go.
 */
using System.Numerics;

namespace BoxingCourse.Game.Tests.Course;

public sealed class SteeringTests
{
    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN,
    /// hence the clamp. Neither vector may be zero, since normalizing it gives NaN as well.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f));

    [Theory]
    [InlineData(0.1f, 1f, 0f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f)]
    [InlineData(0.25f, 0f, 0f, -1f)]
    [InlineData(1.2f, -1f, 0f, 0.2f)]
    public void A_turn_goes_at_most_the_angle_towards_the_target_and_keeps_the_length(float maxRadians, float x, float y, float z)
    {
        var current = new Vector3(0f, 0f, 2f);
        var target = new Vector3(x, y, z);

        var turned = Steering.RotateTowards(current, target, maxRadians);

        Assert.Equal(2f, turned.Length(), 4);
        Assert.Equal(maxRadians, Angle(current, turned), 3);
        // The turned part and the rest must add up, which rules out a turn off to the side: 1.571
        // to a target at a right angle, less 0.25, would leave 1.321.
        Assert.Equal(Angle(current, target) - maxRadians, Angle(turned, target), 3);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    public void A_turn_towards_straight_behind_stays_level(float x, float y, float z)
    {
        var current = new Vector3(x, y, z) * 2f;

        var turned = Steering.RotateTowards(current, -current, 0.5f);

        Assert.Equal(0f, turned.Y, 5);
        Assert.Equal(0.5f, Angle(current, turned), 3);
        Assert.Equal(2f, turned.Length(), 4);
    }

    [Fact]
    public void Straight_up_turning_straight_down_tips_over_sideways_and_keeps_its_length()
    {
        var turned = Steering.RotateTowards(Vector3.UnitY, -Vector3.UnitY, 0.5f);

        // With no level direction to keep to, the tip must stay in the plane of Y and Z, so X
        // remains 0.
        Assert.Equal(0f, turned.X, 5);
        Assert.Equal(0.5f, Angle(Vector3.UnitY, turned), 3);
        Assert.Equal(1f, turned.Length(), 4);
    }

    [Fact]
    public void A_turn_within_the_angle_snaps_onto_the_target()
    {
        // The target is only about 0.1 radians away, inside the 0.5 allowed. The result takes its
        // direction but keeps the length 3, not the target's 10.05.
        var turned = Steering.RotateTowards(new Vector3(0f, 0f, 3f), new Vector3(1f, 0f, 10f), 0.5f);

        Assert.Equal(3f, turned.Length(), 4);
        Assert.True(Angle(turned, new Vector3(1f, 0f, 10f)) < 1e-3f);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(5f, 3f)]
    public void A_move_goes_at_most_the_distance_and_never_past_the_target(float maxDistance, float moved)
    {
        var from = new Vector3(1f, 2f, 3f);
        var target = from + new Vector3(0f, 0f, 3f);

        var step = Steering.MoveTowards(from, target, maxDistance);

        // The target is 3 away, so a limit of 5 stops at 3 and a limit of 0.5 is used in full.
        Assert.Equal(moved, Vector3.Distance(from, step), 4);
        Assert.Equal(0f, step.X - 1f, 4);
    }
}

using System.Numerics;

namespace BoxingCourse.Engine.Tests.Physics;

/// <summary>
/// The turn a spring pulls by: axis times angle, the short way round. Checked against the turn each
/// rotation was made with, over angles from none to half a turn, on both sides of where the series
/// form gives way to the arctangent (a tangent of half the angle of 0.2, 22.62 degrees).
/// </summary>
public sealed class RotationBetweenTests
{
    public static TheoryData<double> Angles => new([0, 1e-5, 1e-3, 0.05, 1, 10, 22, 22.6, 22.7, 30, 60, 90, 135, 170, 179, 179.99]);

    private static readonly Vector3[] Axes =
    [
        Vector3.UnitY,
        Vector3.UnitX,
        Vector3.Normalize(new Vector3(1f, -2f, 0.5f)),
        Vector3.Normalize(new Vector3(-0.3f, 0.1f, 0.9f)),
    ];

    private static readonly Quaternion[] Starts =
    [
        Quaternion.Identity,
        Quaternion.CreateFromYawPitchRoll(0.7f, -0.4f, 2.1f),
        Quaternion.CreateFromYawPitchRoll(-2.9f, 1.2f, -0.3f),
    ];

    [Theory]
    [MemberData(nameof(Angles))]
    public void The_turn_between_two_rotations_is_the_turn_that_makes_one_of_the_other(double degrees)
    {
        var radians = degrees * Math.PI / 180.0;
        foreach (var axis in Axes)
        foreach (var from in Starts)
        {
            var to = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, (float)radians) * from);
            var turn = JitterMath.RotationBetween(from, to);
            var expected = axis * (float)radians;
            // What float rotations can hold: half a millionth of a radian, and of the turn.
            Assert.True(Vector3.Distance(expected, turn) < 5e-7f + 5e-7f * (float)radians, $"{degrees}° about {axis} from {from}: {turn}, not {expected}");
        }
    }

    [Fact]
    public void A_half_turn_is_pi_about_the_axis_either_way_round()
    {
        foreach (var axis in Axes)
        foreach (var from in Starts)
        {
            var to = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, MathF.PI) * from);
            var turn = JitterMath.RotationBetween(from, to);
            Assert.Equal(MathF.PI, turn.Length(), 4);
            Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(turn), axis)) > 0.99999f);
        }
    }

    [Fact]
    public void A_rotation_given_with_the_opposite_sign_turns_the_same_short_way()
    {
        var from = Starts[1];
        foreach (var degrees in new[] { 0.5f, 15f, 40f, 150f })
        {
            var to = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Axes[2], degrees * MathF.PI / 180f) * from);
            var negated = new Quaternion(-to.X, -to.Y, -to.Z, -to.W);
            Assert.True(Vector3.Distance(JitterMath.RotationBetween(from, to), JitterMath.RotationBetween(from, negated)) < 1e-6f);
            Assert.True(Vector3.Distance(JitterMath.RotationBetween(from, to), JitterMath.RotationBetween(new Quaternion(-from.X, -from.Y, -from.Z, -from.W), to)) < 1e-6f);
        }
    }
}

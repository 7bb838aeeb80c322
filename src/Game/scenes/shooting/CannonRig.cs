using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The cannon games' rig, alike in the cannon game and on the cannon course: seen from the eyes,
/// the cannon low on the right, clear of the right glove, and the balls' ledge low on the left;
/// the basket's rim at the end of the yard.
/// </summary>
public static class CannonRig
{
    /// <summary>Impulse of a shot: a ball of half a kilo leaves at 16 m/s.</summary>
    public const float CannonForce = 8f;
    public const float RestPitch = 12f;
    public const string BallLedgeName = "BallLedge";

    public static readonly Vector3 RimPosition = new(0f, 1.5f, 7.5f);
    public static readonly Vector3 CannonAtEye = new(0.3f, -0.3f, 0.6f);
    public static readonly Vector3 BallLedgeAtEye = new(-0.34f, -0.62f, 1.3f);
    private static readonly Vector3 LedgeSize = new(0.3f, 0.04f, 0.3f);

    public static Cannon BuildCannon(Transform eye, ShootingArt art) =>
        CannonProp.Build(eye, CannonAtEye, CannonForce, RestPitch, RimPosition.Z, art);

    /// <summary>The balls' spawn point; the ledge's top stands <paramref name="under"/> it.</summary>
    public static Transform BuildBallLedge(Transform eye, Vector3 under, ShootingArt art)
    {
        var ledge = Props.Empty(eye, BallLedgeName, BallLedgeAtEye);
        Yard.Ledge(ledge.transform, under, LedgeSize, art);
        return ledge.transform;
    }

    /// <summary>The balls, made by the scene and waiting together at that point of their ledge.</summary>
    public static List<GameObject> RackedBalls(GameInstance game, Vector3 at, Template ball, int count)
    {
        var balls = new List<GameObject>(count);
        for (var i = 0; i < count; i++) balls.Add(game.Instantiate(ball, at, Quaternion.Identity));
        return balls;
    }

    public static GameObject BuildBasket(GameObject yard, ShootingArt art) => BasketProp.Build(yard.transform, RimPosition, Yard.GroundY, art);
}

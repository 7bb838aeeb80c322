using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The targets the practice scenes put down on their own, at no waypoint: a bag standing on its
/// foot, and a pad stand whose root holds the hit points with the station on it.
/// </summary>
public static class PracticeTargets
{
    public const string BagName = "PunchingBag";
    public const string PadStandName = "PadStand";

    public static Template Bag(GameInstance game, int variety)
    {
        var art = CourseArt.For(game);
        return new Template(BagName, root => BagTarget.Fill(root, art, variety, Vector3.Zero));
    }

    public static Template PadStand(int variety) =>
        new(PadStandName, root => PadStationTarget.Build(root.transform, variety, Vector3.Zero));
}

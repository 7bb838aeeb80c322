using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Bench;

/// <summary>
/// More bags that nobody punches: copies of every stop's bag standing in rows beside the walk, so
/// the scale benchmark shows what standing bodies cost next to the ones a player moves.
/// </summary>
internal static class ScaledCourse
{
    private const float RowSpacing = 1.5f;
    private const float SideOffset = 3f;

    public static void Multiply(GameInstance game, int copies)
    {
        var boxer = game.Find<PlayerMovement>() ?? throw new InvalidOperationException("the course has no boxer");
        var art = CourseArt.For(game);
        var added = 0;
        foreach (var wayPoint in boxer.wayPoints)
        {
            for (var i = 1; i < copies; i++)
            {
                var side = i % 2 == 0 ? 1f : -1f;
                // Beside the stop, under the course itself, so the copies stay when the stop is finished.
                var spot = game.CreateObject("Standing bag spot", wayPoint.parent);
                spot.transform.position = wayPoint.TransformPoint(new Vector3(side * (SideOffset + (i - 1) / 2 * RowSpacing), 0f, 0f));
                spot.transform.rotation = wayPoint.rotation;
                BagTarget.Build(spot.transform, art, added++);
            }
        }
    }
}

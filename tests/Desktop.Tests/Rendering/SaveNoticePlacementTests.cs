using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Desktop.Tests.Rendering;

/// <summary>Where the strip that says progress is not saved stands: over no label of the course, its menu or its play, that a player may need to read while it shows.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SaveNoticePlacementTests
{
    public static TheoryData<int, int, bool> Cases()
    {
        var cases = new TheoryData<int, int, bool>();
        foreach (var (width, height) in new[] { (360, 640), (540, 960), (720, 1280), (1920, 1080) })
            foreach (var heldElsewhere in new[] { false, true })
                cases.Add(width, height, heldElsewhere);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_strip_covers_no_label_of_the_course_menu_or_its_play(int width, int height, bool heldElsewhere)
    {
        using var game = SceneStates.Start(SceneIds.BoxingCourse, width, height);
        if (heldElsewhere) game.Services.Register(new SaveHeldByAnotherCopy());
        // The course is where the strip is told; one built the way the course builds it stands where the course's would.
        var strip = SaveNoticeUi.Create(game).Strip;
        strip.SetActive(true);
        var covered = new List<string>();
        foreach (var state in SceneStates.Visit(game))
        {
            var notice = strip.GetComponent<UIRect>()!.DrawnRect;
            foreach (var obj in game.Objects)
            {
                if (obj.IsDestroyed || !obj.activeInHierarchy || obj.GetComponent<Text>() is not { text.Length: > 0 } label) continue;
                if (obj.transform.IsChildOf(strip.transform)) continue;
                var box = obj.GetComponent<UIRect>()!.DrawnRect;
                if (Overlap(notice, box)) covered.Add($"{state}: {obj.name} \"{label.text}\" at {box}");
            }
        }

        Assert.True(covered.Count == 0, $"the strip covers at {width}x{height}:\n" + string.Join("\n", covered));
    }

    private static bool Overlap(System.Numerics.Vector4 a, System.Numerics.Vector4 b) =>
        a.X < b.X + b.Z && b.X < a.X + a.Z && a.Y < b.Y + b.W && b.Y < a.Y + a.W;
}

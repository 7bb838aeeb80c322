using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The strip that says progress is not saved: small, low on the screen above the banner where the course's menu and play leave room, above everything, never in the way of a touch.</summary>
public static class SaveNoticeUi
{
    public const int SortingOrder = 90;
    private const int TextSize = 30;

    private static readonly Vector2 StripSize = new(560f, 56f);
    // The longer reason, when another copy owns the save, takes two lines.
    private static readonly Vector2 HeldElsewhereStripSize = new(640f, 100f);
    private static readonly Vector2 StripPadding = new(24f, 8f);
    private static readonly Vector2 StripPosition = new(0f, 62f);
    private static readonly Color StripColor = new(0.55f, 0.1f, 0.1f, 0.85f);

    public static SaveNotice Create(GameInstance game)
    {
        var canvas = UIFactory.Canvas(game, "SaveNoticeCanvas", SortingOrder);
        var notice = canvas.AddComponent<SaveNotice>();
        var heldElsewhere = game.Services.TryGet<SaveHeldByAnotherCopy>() is not null;
        var size = heldElsewhere ? HeldElsewhereStripSize : StripSize;
        var strip = UIFactory.Element(canvas.transform, nameof(SaveNotice.Strip), SceneUi.Bottom, StripPosition, size);
        UIFactory.Image(strip, StripColor, cornerRadius: 12f).raycastTarget = false;
        UIFactory.Label(strip.transform, "Message", SceneUi.Centre, Vector2.Zero, size - StripPadding, heldElsewhere ? SaveHeldByAnotherCopy.Message : SaveNotice.Message, TextSize).wrap = true;
        strip.SetActive(false);
        notice.Strip = strip;
        return notice;
    }
}

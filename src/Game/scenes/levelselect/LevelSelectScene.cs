using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The scene named "LevelSelect": a button per level, level k opening build index k, each
/// labelled with the mode it opens; the level selection opens, marks and locks them. Every
/// button starts open and unmarked, which is how a level already passed stays.
/// </summary>
public static class LevelSelectScene
{
    public const string LevelButtonPrefix = "Level ";
    public const string MarkerName = "CurrentMarker";
    public const string LockName = "Lock";

    private const float TitleY = 170f;
    private const float FirstLevelY = -370f;
    private const float LevelSpacing = 190f;
    private const float BackY = 110f;
    private const float BadgeX = 85f;
    // The caption and the tag under it share the part of the button right of the number.
    private const float TextX = 60f;
    private const float CaptionY = 24f;
    private const float TagY = -38f;
    private const int CaptionTextSize = 40;
    private const int NumberSize = 56;
    private const int TagTextSize = 28;

    private static readonly Vector2 LevelSize = new(600f, 160f);
    private static readonly Vector2 CaptionSize = new(440f, 60f);
    private static readonly Vector2 BadgeSize = new(110f, 110f);
    private static readonly Vector2 TagSize = new(150f, 48f);
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    private static readonly Color BadgeBack = new(0f, 0f, 0f, 0.3f);
    private static readonly Color LockBack = new(0f, 0f, 0f, 0.5f);
    private static readonly Color DarkText = new(0.12f, 0.1f, 0.05f);

    /// <summary>What each level opens, from level 1 up.</summary>
    public static IReadOnlyList<string> LevelCaptions { get; } = ["BOXING COURSE", "CANNON GAME", "DART GAME", "CANNON COURSE"];

    public static void Build(GameInstance game)
    {
        var manager = SceneUi.AddGameManager(game);
        var canvas = UIFactory.Canvas(game, "Canvas").transform;
        SceneUi.Background(canvas);
        SceneUi.Title(canvas, "SELECT LEVEL", TitleY);

        var selection = game.CreateObject(nameof(LevelSelection)).AddComponent<LevelSelection>();
        selection.Levels = new Button[LevelCaptions.Count];
        for (var i = 0; i < LevelCaptions.Count; i++)
            selection.Levels[i] = LevelButton(canvas, selection, i + 1, LevelCaptions[i]);

        SceneUi.Button(canvas, nameof(GameManager.MainMenu), SceneUi.Bottom, new Vector2(0f, BackY), "BACK",
            ButtonBinding.Method(manager, nameof(GameManager.MainMenu)), face: SceneUi.SecondaryFace);
    }

    /// <summary>Children: the caption, the current level's marker, the level's number, the lock badge.</summary>
    private static Button LevelButton(Transform canvas, LevelSelection selection, int level, string caption)
    {
        var number = NumberText.Of(level);
        var button = UIFactory.Button(canvas, LevelButtonPrefix + number, SceneUi.Top, new Vector2(0f, FirstLevelY - (level - 1) * LevelSpacing),
            LevelSize, caption, SceneUi.ButtonFace, SceneUi.ButtonTextSize);
        button.AddListener(ButtonBinding.Method(selection, nameof(LevelSelection.LoadLevel), level));
        // The lock look greys the face itself; the usual disabled tint would only darken the orange.
        button.disabledColor = Color.white;
        var text = button.transform.GetChild(0).gameObject;
        var captionRect = text.GetComponent<UIRect>()!;
        captionRect.sizeDelta = CaptionSize;
        captionRect.anchoredPosition = new Vector2(TextX, CaptionY);
        var label = text.GetComponent<Text>()!;
        label.fontSize = CaptionTextSize;
        label.bold = true;

        var marker = Tag(button.transform, MarkerName, "NEXT", SceneUi.Gold, DarkText);
        marker.SetActive(false);

        var badge = UIFactory.Element(button.transform, "Number", LeftMiddle, new Vector2(BadgeX, 0f), BadgeSize);
        UIFactory.Image(badge, BadgeBack, BadgeSize.X / 2f).raycastTarget = false;
        UIFactory.Label(badge.transform, "NumberText", SceneUi.Centre, Vector2.Zero, BadgeSize, number, NumberSize).bold = true;

        var look = button.gameObject.AddComponent<LockedLook>();
        look.button = button;
        look.face = (Image)button.targetGraphic!;
        look.faceColor = SceneUi.ButtonFace;
        look.caption = label;
        look.badge = Tag(button.transform, LockName, "LOCKED", LockBack, Color.white);
        look.badge.SetActive(false);
        return button;
    }

    private static GameObject Tag(Transform button, string name, string caption, Color back, Color textColor)
    {
        var tag = UIFactory.Element(button, name, SceneUi.Centre, new Vector2(TextX, TagY), TagSize);
        UIFactory.Image(tag, back, TagSize.Y / 2f).raycastTarget = false;
        UIFactory.Label(tag.transform, name + "Text", SceneUi.Centre, Vector2.Zero, TagSize, caption, TagTextSize).color = textColor;
        return tag;
    }
}

using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// Build index 0, the title screen: the course one big click away, every other mode of the game
/// in a grid below it, then sharing a screenshot and the quit prompt. A mode whose scene is not
/// in the build has no button, and the grid closes up around it.
/// </summary>
public static class TitleScene
{
    private const float TitleY = 150f;
    private const float TaglineY = -250f;
    private const float PlayY = -390f;
    private const float ModesHeadingY = -500f;
    private const float FirstRowY = -580f;
    private const float RowSpacing = 118f;
    private const float ColumnX = 172f;
    private const float BottomRowY = 95f;
    private const int TaglineSize = 40;
    private const int PlayTextSize = 52;
    private const int ModesHeadingSize = 34;
    private const int GridTextSize = 36;

    private static readonly Vector2 PlaySize = new(560f, 130f);
    private static readonly Vector2 GridButtonSize = new(320f, 96f);
    private static readonly Vector2 BottomButtonSize = new(320f, 88f);
    private static readonly Color UtilityFace = new(0.32f, 0.34f, 0.48f);

    public static void Build(GameInstance game)
    {
        var manager = SceneUi.AddGameManager(game);
        var share = game.CreateObject(nameof(ShareScript)).AddComponent<ShareScript>();
        var canvas = UIFactory.Canvas(game, "Canvas").transform;
        SceneUi.Background(canvas);
        SceneUi.Title(canvas, "BOXING COURSE", TitleY);
        UIFactory.Label(canvas, "Tagline", SceneUi.Top, new Vector2(0f, TaglineY), new Vector2(640f, 60f), "Punch your way down the street", TaglineSize);

        var play = SceneUi.Button(canvas, nameof(GameManager.LoadLevel) + " (Course)", SceneUi.Top, new Vector2(0f, PlayY), "PLAY",
            ButtonBinding.Method(manager, nameof(GameManager.LoadLevel), SceneIds.CourseIndex), PlaySize);
        CaptionOf(play).fontSize = PlayTextSize;
        CaptionOf(play).bold = true;

        UIFactory.Label(canvas, "ModesHeading", SceneUi.Top, new Vector2(0f, ModesHeadingY), new Vector2(640f, 50f), "MORE WAYS TO PLAY", ModesHeadingSize).color = SceneUi.Gold;
        Grid(canvas, TitleModes.InBuild(game.Scenes.Registry), manager);

        Bottom(canvas, -ColumnX, nameof(ShareScript.ShareButton), "SHARE", ButtonBinding.Method(share, nameof(ShareScript.ShareButton)));
        Bottom(canvas, ColumnX, nameof(GameManager.QuitButton), "QUIT", ButtonBinding.Method(manager, nameof(GameManager.QuitButton)));
        SceneUi.QuitPop(canvas, manager);
    }

    /// <summary>Two columns, row by row; a lone button on the last row sits in the middle.</summary>
    private static void Grid(Transform canvas, IReadOnlyList<TitleMode> modes, GameManager manager)
    {
        for (var i = 0; i < modes.Count; i++)
        {
            var mode = modes[i];
            var alone = i == modes.Count - 1 && i % 2 == 0;
            var x = alone ? 0f : i % 2 == 0 ? -ColumnX : ColumnX;
            var y = FirstRowY - i / 2 * RowSpacing;
            var button = UIFactory.Button(canvas, mode.ButtonName, SceneUi.Top, new Vector2(x, y), GridButtonSize, mode.Caption, SceneUi.SecondaryFace, GridTextSize);
            button.AddListener(mode.Bind(manager, button.gameObject));
        }
    }

    private static void Bottom(Transform canvas, float x, string name, string caption, ButtonBinding binding) =>
        CaptionOf(SceneUi.Button(canvas, name, SceneUi.Bottom, new Vector2(x, BottomRowY), caption, binding, BottomButtonSize, UtilityFace)).fontSize = GridTextSize;

    private static Text CaptionOf(Button button) => button.transform.GetChild(0).gameObject.GetComponent<Text>()!;
}

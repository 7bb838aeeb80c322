using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The course's menu as the scene's author lays it out: the menu behaviour with the boss's
/// lines, the main menu's buttons and coin label in the menu layer, its popups, and the pause
/// button and panel of the level. Every button is named after the operation it calls.
/// </summary>
public static class CourseMenu
{
    public const string CoinBadgeName = "CoinBadge";
    /// <summary>The menu's way to the title screen, where the other modes are.</summary>
    public const string TitleButtonName = nameof(GameManager.MainMenu) + " (Title)";
    public const string SavedCoinsName = "SavedCoins";
    public const string LevelCoinsName = "LevelCoins";
    public const string PlayPrefix = "PLAY LEVEL ";

    private const float PlayY = 40f;
    private const float FirstEntryY = -110f;
    private const float EntrySpacing = 112f;

    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 PlaySize = new(400f, 130f);
    private static readonly Vector2 EntrySize = new(360f, 96f);
    private static readonly Vector2 BadgeSize = new(230f, 84f);
    // Tall enough for "THIS LEVEL" on two lines, so it stays readable in the smallest window.
    private static readonly Vector2 LevelCoinsSize = new(230f, 64f);
    private static readonly Color BadgeBack = new(0f, 0f, 0f, 0.45f);

    private static readonly (string Operation, string Caption)[] Entries =
    [
        (nameof(PauzeMenu.Setting), "SETTINGS"),
        (nameof(PauzeMenu.Store), "STORE"),
        (nameof(PauzeMenu.RateUs), "RATE US"),
        (nameof(PauzeMenu.Quit), "QUIT"),
    ];

    public static IReadOnlyList<string> BossLines { get; } =
    [
        "You can't beat me!",
        "Is that all you've got?",
        "I'll knock you out in one round!",
        "You punch like a pillow!",
        "Come closer, if you dare!",
    ];

    /// <summary>Builds the menu into the course's canvas, whose menu and gameplay layers the level manager already holds.</summary>
    public static PauzeMenu Create(Transform canvas, CourseManagers managers)
    {
        var logic = managers.Logic;
        var menu = canvas.gameObject.Game.CreateObject(nameof(PauzeMenu), canvas).AddComponent<PauzeMenu>();
        menu.BossDialogue = BossLines.ToArray();
        menu.Level = CourseManagers.AnalyticsLevel;
        menu.text_Boss = logic.BossDialogue.transform.GetChild(0).gameObject.GetComponent<Text>()!;

        var layer = logic.MenuUI.transform;
        menu.Coins = CoinBadge(layer, canvas.gameObject.Game);
        var quit = MainPanel(layer, menu);
        // After the panel, so the keyboard still starts on Play.
        TitleButton(layer, managers.GameManager);
        SceneUi.CancelWith(logic.MenuUI, quit);
        CourseMenuPopups.Create(layer, menu);
        managers.GameManager.QuitPop = menu.QuitPop;
        // The pause panel lies over the level and the store over both.
        CourseMenuPause.Create(logic.GamePlayUI, canvas, menu);
        menu.StorePop = StorePopup.Create(canvas, menu);
        return menu;
    }

    public static ButtonBinding Bind(PauzeMenu menu, string operation) => ButtonBinding.Method(menu, operation);

    /// <summary>Play, then the entries below it; returns the quit button, which Esc presses on the bare menu.</summary>
    private static Button MainPanel(Transform layer, PauzeMenu menu)
    {
        var panel = UIFactory.Stretched(layer, nameof(PauzeMenu.MenuPanel));
        menu.MenuPanel = panel;
        var play = SceneUi.Button(panel.transform, nameof(PauzeMenu.Play), SceneUi.Centre, new Vector2(0f, PlayY), "PLAY", Bind(menu, nameof(PauzeMenu.Play)), PlaySize);
        // The caption names the level the button starts.
        ShowStored(play.transform.GetChild(0).gameObject.GetComponent<Text>()!, StoredKeys.Level, PlayPrefix, 1);
        Button? last = null;
        for (var i = 0; i < Entries.Length; i++)
        {
            var (operation, caption) = Entries[i];
            last = SceneUi.Button(panel.transform, operation, SceneUi.Centre, new Vector2(0f, FirstEntryY - i * EntrySpacing), caption,
                Bind(menu, operation), EntrySize, SceneUi.SecondaryFace);
        }
        return last!;
    }

    /// <summary>Top left, the coin badge's size and height opposite it: back to the title screen and every mode.</summary>
    private static void TitleButton(Transform layer, GameManager manager)
    {
        var button = SceneUi.Button(layer, TitleButtonName, SceneUi.TopLeft, new Vector2(BadgeSize.X / 2f + 20f, -80f), "MODES",
            ButtonBinding.Method(manager, nameof(GameManager.MainMenu)), BadgeSize, SceneUi.SecondaryFace);
        button.transform.GetChild(0).gameObject.GetComponent<Text>()!.bold = true;
    }

    /// <summary>
    /// The coins the player has, on a dark pill with a coin in the top-right corner, and under it
    /// the coins this level has earned so far (the menu's own coin label). Both sit outside the
    /// button panel, so they stay in sight under the popups. Returns the level's label.
    /// </summary>
    private static Text CoinBadge(Transform layer, GameInstance game)
    {
        var badge = UIFactory.Element(layer, CoinBadgeName, TopRight, new Vector2(-BadgeSize.X / 2f - 20f, -80f), BadgeSize);
        UIFactory.Image(badge, BadgeBack, BadgeSize.Y / 2f).raycastTarget = false;
        HudIcons.Place(badge.transform, "CoinIcon", HudIcons.For(game).Coin, new Vector2(0f, 0.5f), new Vector2(48f, 0f), 60f);
        var saved = UIFactory.Label(badge.transform, SavedCoinsName, SceneUi.Centre, new Vector2(30f, 0f), new Vector2(150f, BadgeSize.Y), "", SceneUi.BodySize);
        saved.bold = true;
        ShowStored(saved, StoredKeys.Coins, "", 0);

        var level = UIFactory.Element(layer, LevelCoinsName, TopRight, new Vector2(-BadgeSize.X / 2f - 20f, -160f), LevelCoinsSize);
        UIFactory.Image(level, BadgeBack, LevelCoinsSize.Y / 2f).raycastTarget = false;
        UIFactory.Label(level.transform, "Caption", new Vector2(0f, 0.5f), new Vector2(75f, 0f), new Vector2(120f, LevelCoinsSize.Y), "THIS LEVEL", 28).wrap = true;
        var label = UIFactory.Label(level.transform, nameof(PauzeMenu.Coins), new Vector2(1f, 0.5f), new Vector2(-45f, 0f), new Vector2(80f, LevelCoinsSize.Y), "", 32);
        label.bold = true;
        label.color = SceneUi.Gold;
        return label;
    }

    private static void ShowStored(Text label, string key, string prefix, int offset)
    {
        var shown = label.gameObject.AddComponent<StoredNumberLabel>();
        shown.Label = label;
        shown.Key = key;
        shown.Prefix = prefix;
        shown.Offset = offset;
    }
}

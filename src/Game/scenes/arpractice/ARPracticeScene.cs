using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The AR practice: the room seen through the player's eyes with the gloves, the surfaces the
/// AR session finds drawn as they come, and a bag or a pad stand to put on one of them and then
/// punch. Two placers stand for the two choices; one is enabled at a time. The controls sit at
/// the top of the screen, clear of the gloves' lower corners.
/// </summary>
public static class ARPracticeScene
{
    public const string PlayerName = "Player";
    /// <summary>The view starts looking down at the room's middle, where the surfaces are.</summary>
    public const float StartPitch = 34f;

    private const float ControlsY = -250f;
    /// <summary>The room the pad stand's post and pads take above its foot.</summary>
    private const float PadStandClearRadius = 0.2f;
    private const float PadStandClearHeight = 1.6f;
    /// <summary>
    /// The row's buttons are 160 wide, so this step leaves 12 units between neighbours.
    /// </summary>
    private const float ControlSpacing = 172f;

    public static void Build(GameInstance game)
    {
        var art = CourseArt.For(game);
        var managers = PracticeManagers.Create(game, art);
        var surfaces = PracticeRoom.Build(game);
        var player = game.CreateObject(PlayerName).transform;
        var eye = Boxer.Eye(player, new Vector3(0f, PracticeRoom.EyeHeight, 0f), art);
        var look = eye.AddComponent<RoomLook>();
        look.pitch = StartPitch;
        game.CreateObject(nameof(PracticePunching)).AddComponent<PracticePunching>().onlyInPlayMode = true;
        var planes = game.CreateObject(nameof(PlaneDisplay)).AddComponent<PlaneDisplay>();
        planes.planeLook = PracticeRoom.PlaneLook(game);
        planes.roomSurfaces = surfaces;

        var bagPlacer = Placer(game, nameof(PracticePlacement.bagPlacer), PracticeTargets.Bag(game, 0), BagTarget.Radius, BagTarget.Height);
        var padPlacer = Placer(game, nameof(PracticePlacement.padPlacer), PracticeTargets.PadStand(0), PadStandClearRadius, PadStandClearHeight);
        var placement = game.CreateObject(nameof(PracticePlacement)).AddComponent<PracticePlacement>();
        placement.bagPlacer = bagPlacer;
        placement.padPlacer = padPlacer;
        var approach = player.gameObject.AddComponent<PracticeApproach>();
        approach.placement = placement;
        approach.look = look;
        Controls(managers, placement);
    }

    private static ObjectPlacer Placer(GameInstance game, string name, Template target, float clearRadius, float clearHeight)
    {
        var obj = game.CreateObject(name);
        obj.AddComponent<ARRaycastManager>();
        var placer = obj.AddComponent<ObjectPlacer>();
        placer.placeObject = target;
        placer.clearRadius = clearRadius;
        placer.clearHeight = clearHeight;
        return placer;
    }

    private static void Controls(PracticeManagers managers, PracticePlacement placement)
    {
        var layer = managers.Logic.GamePlayUI.transform;
        // The arrow keys turn the view; Tab still moves the focus among the controls.
        (layer.gameObject.GetComponent<UIPanel>() ?? layer.gameObject.AddComponent<UIPanel>()).arrowKeysMoveFocus = false;
        var title = UIFactory.Label(layer, "Title", SceneUi.Top, new Vector2(0f, -70f), new Vector2(680f, 80f), "AR PRACTICE", SceneUi.HeadingSize);
        title.color = SceneUi.Gold;
        // A dark edge keeps the gold readable on the room's light walls.
        title.outlineColor = Color.black;
        title.bold = true;
        var mode = UIFactory.Label(layer, nameof(PracticePlacement.modeText), SceneUi.Top, new Vector2(0f, -150f), new Vector2(680f, 60f), "", 34);
        mode.outlineColor = Color.black;
        mode.gameObject.AddComponent<TweenFade>();
        placement.modeText = mode;

        var bag = placement.bagPlacer;
        var pads = placement.padPlacer;
        (string Name, string Caption, ButtonBinding Binding)[] row =
        [
            (nameof(ObjectPlacer.SetPlaceMode), "PLACE", ButtonBinding.Method(bag, nameof(ObjectPlacer.SetPlaceMode))),
            (nameof(ObjectPlacer.SetPlayMode), "PUNCH", ButtonBinding.Method(bag, nameof(ObjectPlacer.SetPlayMode))),
            (nameof(ObjectPlacer.NextFace), "FACE", ButtonBinding.Method(bag, nameof(ObjectPlacer.NextFace))),
            (nameof(GameManager.MainMenu), "MENU", ButtonBinding.Method(managers.GameManager, nameof(GameManager.MainMenu))),
        ];
        for (var i = 0; i < row.Length; i++)
        {
            var button = SceneUi.Button(layer, row[i].Name, SceneUi.Top, new Vector2((i - 1.5f) * ControlSpacing, ControlsY), row[i].Caption, row[i].Binding,
                new Vector2(160f, 84f), i == 0 ? SceneUi.ButtonFace : SceneUi.SecondaryFace);
            if (row[i].Name == nameof(ObjectPlacer.NextFace)) button.AddListener(ButtonBinding.Method(pads, nameof(ObjectPlacer.NextFace)));
        }

        var choice = UIFactory.Stretched(layer, nameof(PracticePlacement.choice));
        placement.choice = choice;
        UIFactory.Label(choice.transform, "ChoiceHeading", SceneUi.Top, new Vector2(0f, -360f), new Vector2(680f, 60f), "What do you want to put down?", 36).outlineColor = Color.black;
        SceneUi.Button(choice.transform, nameof(PracticePlacement.ChooseBag), SceneUi.Top, new Vector2(-130f, -450f), "BAG",
            ButtonBinding.Method(placement, nameof(PracticePlacement.ChooseBag)), SceneUi.ChoiceSize);
        SceneUi.Button(choice.transform, nameof(PracticePlacement.ChoosePads), SceneUi.Top, new Vector2(130f, -450f), "PADS",
            ButtonBinding.Method(placement, nameof(PracticePlacement.ChoosePads)), SceneUi.ChoiceSize);
    }
}

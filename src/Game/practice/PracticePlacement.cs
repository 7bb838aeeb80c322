using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The AR practice's choice of target and its mode line. Before the first placement the player
/// picks a bag or a pad stand, which enables that one's placer and disables the other; once
/// something stands, the choice goes away and the placed target carries the floating label.
/// The scene starts in place mode.
/// </summary>
public sealed class PracticePlacement : Behaviour
{
    public const string PlaceHint = "Touch a found surface to put it there";
    /// <summary>Names the player's punch keys (A and D unless they chose others).</summary>
    public const string PlayHint = "Punch it! Lower corners or {LeftPunch} and {RightPunch}";

    public ObjectPlacer bagPlacer = null!;
    public ObjectPlacer padPlacer = null!;
    public GameObject choice = null!;
    public Text modeText = null!;

    private int shownMode = -1;
    private ControlBindings? controls;
    private string playHint = "";
    private int playHintVersion = -1;

    protected override void Start()
    {
        bagPlacer.SetPlaceMode();
        ChooseBag();
        // Made now, so the first switch to play mode builds no text.
        _ = PlayHintText();
    }

    protected override void Update()
    {
        var mode = GameManager.gameMode;
        if (mode != shownMode)
        {
            shownMode = mode;
            modeText.text = mode == ObjectPlacer.PlaceMode ? PlaceHint : PlayHintText();
        }
        var placed = Placed;
        if (!placed.IsLive()) return;
        if (choice.activeSelf) choice.SetActive(false);
        GameLogic.Instance!.CurrentBag = LabelledTarget(placed!);
    }

    /// <summary>What the chosen placer has put down, if anything.</summary>
    public GameObject? Placed => (bagPlacer.enabled ? bagPlacer : padPlacer).punchingBag;

    public void ChooseBag() => Choose(bagPlacer, padPlacer);

    public void ChoosePads() => Choose(padPlacer, bagPlacer);

    private static void Choose(ObjectPlacer chosen, ObjectPlacer other)
    {
        chosen.enabled = true;
        other.enabled = false;
    }

    /// <summary>The play hint with the keys bound now, filled in again only after the player rebinds them.</summary>
    private string PlayHintText()
    {
        controls ??= ControlBindings.For(Game);
        if (controls.Version == playHintVersion) return playHint;
        playHintVersion = controls.Version;
        return playHint = BoundKeysText.Fill(PlayHint, controls);
    }

    /// <summary>A bag carries the label on its root; a pad stand on the station below the holder of its hit points.</summary>
    private static GameObject LabelledTarget(GameObject placed) =>
        placed.GetComponent<Matt>() is not null ? placed.transform.GetChild(0).gameObject : placed;
}

using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The player's guard: a press in the upper half of the screen (or the block key, W unless the player chose another) swaps the punching gloves
/// for the guard gloves until the press ends. It also keeps the player's health and draws it as
/// a red overlay.
/// </summary>
public sealed class BlockingController : Behaviour
{
    public const float FullHealth = 10f;
    /// <summary>Once the overlay is this opaque it is left as it is.</summary>
    public const float OverlayHoldAlpha = 0.5f;
    public const int PointerButton = 0;
    /// <summary>Left and right: elements 0 and 1 of each glove array.</summary>
    public const int GuardGloves = 2;

    internal static BlockingController? instance;

    public static BlockingController? Instance => instance.IsLive() ? instance : null;

    public GameObject[] BoxingGlove = [];
    public GameObject[] BlockingGlove = [];
    public GameObject HealthImage = null!;
    public float PlayerHealth = FullHealth;
    public bool IsBlocking;

    private Image? overlay;
    private ControlBindings? controls;

    protected override void Awake() => Registration.Claim(ref instance, this);

    protected override void Start()
    {
        PlayerHealth = FullHealth;
        controls = ControlBindings.For(Game);
    }

    protected override void Update()
    {
        if (instance != this) return;
        var guardKey = controls!.Key(PlayerAction.Block);
        var pressed = Input.GetMouseButtonDown(PointerButton) || Input.GetKeyDown(guardKey);
        if (pressed && Input.mousePosition.Y > Game.Screen.Height / 2 && GameLogic.Instance is not { SecondaryGame: true })
        {
            Debug.Log("Block");
            Block();
        }
        else if (Input.GetMouseButtonUp(PointerButton) || Input.GetKeyUp(guardKey))
        {
            BlockCancel();
        }
        DrawHealth();
    }

    public void Block()
    {
        for (var i = 0; i < GuardGloves; i++)
        {
            Swap(BoxingGlove[i]).PlayForward();
            Swap(BlockingGlove[i]).PlayForward();
        }
        IsBlocking = true;
    }

    public void BlockCancel()
    {
        for (var i = 0; i < GuardGloves; i++)
        {
            Swap(BoxingGlove[i]).PlayBackwards();
            Swap(BlockingGlove[i]).PlayBackwards();
        }
        IsBlocking = false;
    }

    private static TweenScale Swap(GameObject glove) => glove.GetComponent<TweenScale>()!;

    private void DrawHealth()
    {
        overlay ??= HealthImage.GetComponent<Image>()!;
        if (overlay.color.a < OverlayHoldAlpha) overlay.color = new Color(1f, 0f, 0f, 1f - PlayerHealth / FullHealth);
    }
}

using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The desktop practice does one thing per click: while the bag is being moved the shooter is
/// off, so a click only moves the bag, and the hint says so; in play mode the shooter is back
/// with its own hint. While the mouse is locked for looking, a small line says how to free it.
/// </summary>
public sealed class ShooterMode : Behaviour
{
    public const string ShootHint = "Click to shoot - SPACE locks the mouse to look";
    public const string MoveHint = "Click the floor, the table or the platform to put the bag there";
    public const string LockedLine = "Mouse locked for looking - SPACE frees it";

    public ObjectShooter shooter = null!;
    public PCCameraController look = null!;
    public Text hint = null!;
    public GameObject lockedLine = null!;

    private int shownMode = -1;

    protected override void Update()
    {
        var mode = GameManager.gameMode;
        if (mode != shownMode)
        {
            shownMode = mode;
            var moving = mode == ObjectPlacer.PlaceMode;
            shooter.enabled = !moving;
            hint.text = moving ? MoveHint : ShootHint;
        }
        if (lockedLine.activeSelf != look.isLocked) lockedLine.SetActive(look.isLocked);
    }
}

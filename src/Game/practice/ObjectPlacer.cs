using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// Puts a punching bag or a pad stand on a surface the AR session has found: in place mode,
/// every frame a finger is on the screen, the object goes where the finger meets a found plane.
/// The first placement brings out the one made hidden when the scene started (or makes it);
/// later ones only move it, so it keeps the turn of the surface it was first put on. Play mode
/// leaves it where it is.
/// </summary>
public sealed class ObjectPlacer : Behaviour
{
    public const int PlaceMode = 0;
    public const int PlayMode = 1;

    // One result list for every placer, filled afresh by each cast.
    private static readonly List<ARRaycastHit> arHits = new();

    public Template? placeObject;
    public GameObject? punchingBag;
    /// <summary>The object to place, made hidden when the scene starts, so placing it in play makes nothing.</summary>
    public GameObject? madeObject;
    public ARRaycastManager? raycastManager;
    /// <summary>The room the placed object takes above its foot: it is never put where another solid fills that column. No check when 0.</summary>
    public float clearRadius;
    public float clearHeight;

    private const float ClearanceGap = 0.03f;
    /// <summary>Room for the colliders one look at the column finds (the room's surfaces, the target's own parts), made with the placer.</summary>
    private const int TouchingRoom = 16;
    private readonly List<Collider> touching = new(TouchingRoom);

    protected override void Awake() => raycastManager = GetComponent<ARRaycastManager>();

    protected override void Start()
    {
        if (!punchingBag.IsLive() && placeObject is not null) madeObject = Game.InstantiateHidden(placeObject);
    }

    protected override void Update()
    {
        if (GameManager.gameMode != PlaceMode) return;
        if (!TryGetTouchPosition(out var touchPosition)) return;
        // A finger on one of the scene's buttons is pressing it, not pointing at the room.
        if (Game.UI.selectedElement is not null) return;
        if (!raycastManager!.Raycast(touchPosition, arHits, TrackableType.PlaneWithinPolygon)) return;
        var hitPose = arHits[0].pose;
        if (!IsClear(hitPose.position)) return;
        if (!punchingBag.IsLive()) punchingBag = Put(hitPose);
        else punchingBag!.transform.position = hitPose.position;
    }

    private GameObject Put(Pose pose)
    {
        if (!madeObject.IsLive()) return Instantiate(placeObject!, pose.position, pose.rotation);
        var made = madeObject!;
        madeObject = null;
        made.transform.SetPositionAndRotation(pose.position, pose.rotation);
        made.SetActive(true);
        return made;
    }

    /// <summary>The next face on the placed bag, or on both pads of the placed stand.</summary>
    public void NextFace()
    {
        if (!punchingBag.IsLive()) return;
        punchingBag!.GetComponent<PunchingBagNull>()?.SetFace();
        punchingBag.GetComponentInChildren<MattController>()?.NextFace();
    }

    public void SetPlayMode() => GameManager.gameMode = PlayMode;

    public void SetPlaceMode() => GameManager.gameMode = PlaceMode;

    /// <summary>Whether the column above the foot is free of every solid but the placed object itself: the surface below stays just out of reach.</summary>
    private bool IsClear(Vector3 foot)
    {
        if (clearRadius <= 0f) return true;
        for (var up = clearRadius + ClearanceGap; up + clearRadius <= clearHeight + 1e-4f; up += clearRadius)
        {
            Physics.OverlapSphere(foot + Vector3.UnitY * up, clearRadius, touching);
            for (var i = 0; i < touching.Count; i++)
            {
                var other = touching[i];
                if (other.isTrigger) continue;
                if (punchingBag.IsLive() && other.transform.IsChildOf(punchingBag!.transform)) continue;
                return false;
            }
        }
        return true;
    }

    private bool TryGetTouchPosition(out Vector2 touchPosition)
    {
        if (Input.touchCount > 0)
        {
            touchPosition = Input.GetTouch(0).position;
            return true;
        }
        touchPosition = default;
        return false;
    }
}

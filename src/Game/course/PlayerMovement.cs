using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The boxer: takes the course, drops each target in as he reaches it, walks on when a target is
/// finished, and wears the stored glove skin. His walks are his position tween; the scene binds
/// the tween's finish to <see cref="CheckForBoss"/>.
/// </summary>
public sealed class PlayerMovement : Behaviour
{
    public const float MoveDelay = 0.5f;
    /// <summary>The next target lands this long before the boxer arrives.</summary>
    public const float DropLead = 0.25f;
    public const float DropSeconds = 0.25f;
    public static readonly Vector3 DropStart = new(0f, 10f, 0f);
    /// <summary>The boxer stands this high above a waypoint.</summary>
    public static readonly Vector3 StandHeight = Vector3.UnitY;

    /// <summary>A glove skin: its first texture dresses the gloves.</summary>
    public sealed class Skins
    {
        public string Key = "";
        public Texture[] SkinTex = [];
        public Texture[] BeltTex = [];
    }

    public Transform[] wayPoints = [];
    public Level? level;
    public GameObject? WalkingEffect;
    public int testSkin;
    public Material[] materials = [];
    public Skins[] skins = [];

    private TweenPosition? walk;

    private TweenPosition Walk => walk ??= GetComponent<TweenPosition>()!;

    protected override void Update()
    {
        if (level is null)
        {
            level = Find<Level>()!;
            GetWayPoints();
            DropBag();
        }
        var glove = Prefs.GetInt(StoredKeys.Glove);
        var skin = skins[glove > 0 ? glove : testSkin];
        ChangeSkin(skin.SkinTex, skin.BeltTex);
    }

    /// <summary>Hides every target but the final one, which stands from the start.</summary>
    public void GetWayPoints()
    {
        wayPoints = (Transform[])level!.wayPoints.Clone();
        foreach (var wayPoint in wayPoints)
            if (wayPoint.childCount > 0) wayPoint.GetChild(0).gameObject.SetActive(false);
        wayPoints[^1].GetChild(0).gameObject.SetActive(true);
        var logic = GameLogic.Instance!;
        logic.LevelAmount = wayPoints.Length;
        logic.CurrentBag = wayPoints[0].GetChild(0).gameObject;
    }

    /// <summary>Drops the current target into place from above, unless it already stands.</summary>
    public void DropBag()
    {
        var logic = GameLogic.Instance!;
        var target = logic.CurrentBag!;
        if (!target.activeInHierarchy)
        {
            target.SetActive(true);
            var drop = target.GetComponent<TweenPosition>()!;
            drop.from = DropStart;
            drop.duration = DropSeconds;
            drop.PlayForward();
            logic.CurrentAmount += 1f;
        }
        HitSound.Instance?.StopFootSteps();
    }

    public void MovewithDelay() => Invoke(nameof(MoveToPosition), MoveDelay);

    /// <summary>Walks to the next waypoint that still stands.</summary>
    public void MoveToPosition()
    {
        Debug.Log("Move to next");
        var next = FirstActiveWayPoint();
        if (next is not null)
        {
            Walk.from = transform.position;
            Walk.to = next.position + StandHeight;
            Walk.Restart();
            if (next.childCount > 0) GameLogic.Instance!.CurrentBag = next.GetChild(0).gameObject;
            HitSound.Instance?.PlayFootSteps();
        }
        WalkingEffect?.SetActive(true);
        Invoke(nameof(DropBag), Walk.duration - DropLead);
    }

    /// <summary>The end of a walk; at the boss's waypoint his countdown starts.</summary>
    public void CheckForBoss()
    {
        var here = FirstActiveWayPoint();
        if (here is not null && here.childCount > 0 && here.gameObject.GetComponent<ObjectType>()?.bagType == ObjectType.BagType.Boss)
            StartBossCountdown(here.GetChild(0).gameObject);
        WalkingEffect?.SetActive(false);
    }

    public void ChangeSkin(Texture[] textures, Texture[] belt) => materials[0].SetTexture(Material.BaseMap, textures[0]);

    /// <summary>
    /// The countdown runs for as many seconds as the boss has hit points. A target that is no boss
    /// (a bag put at the boss's waypoint, say) has none to count, so it starts no countdown.
    /// </summary>
    private static void StartBossCountdown(GameObject target)
    {
        if (target.GetComponent<Boss>() is not { } boss) return;
        var logic = GameLogic.Instance!;
        var display = logic.Timer.transform.parent!;
        display.gameObject.SetActive(true);
        logic.TimeLimit = boss.health;
        logic.TimeClock();
        // The bar drains over the whole fight, as many seconds as the boss has hit points.
        var drain = display.GetChild(1).gameObject.GetComponent<TweenFill>()!;
        drain.duration = boss.health;
        drain.Restart();
    }

    private Transform? FirstActiveWayPoint()
    {
        foreach (var wayPoint in wayPoints)
            if (wayPoint.gameObject.activeInHierarchy) return wayPoint;
        return null;
    }
}

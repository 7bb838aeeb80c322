using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The ladder of a game with a cannon phase, shared by the course's level manager and the cannon
/// game's manager: a warm-up on the bag pool, then balls from their spawn point at a basket. The
/// objective has a headline above its instruction, and a failed round says why.
/// </summary>
public abstract class CannonLadder : ObjectiveLadder
{
    /// <summary>The cannon game's private steps, for the clips and delayed calls that reach them by name.</summary>
    public const string CreatePoolName = nameof(CreatePool);
    public const string StartCannonGameName = nameof(StartCannonGame);

    public Template? BagPrefab;
    public GameObject[] BagPool = [];
    public Template? Ammo;
    public Template[] AmmoArray = [];
    public GameObject[] BasketArray = [];
    public GameObject? Basket;
    public GameObject[] PunchingGameObjects = [];
    public GameObject PrimaryObjectiveText = null!;
    public GameObject GameOverReason = null!;
    public int BagPoolCount;
    public int AmmoCount;
    public float ShootCount;
    public bool SecondaryGame;
    public string[] PrimaryObjective = [];
    public Transform? BagSpawnPosition;
    public Transform? AmmoSpawnPosition;

    // Kept for the bags' scale tweens, so a spawn looks them up without making a list.
    private readonly List<TweenScale> bagScales = new();

    /// <summary>Balls made hidden before play, for SpawnAmmo to bring in before it makes new ones.</summary>
    private protected Queue<GameObject>? ammoReserve;

    /// <summary>Why a failed round failed, in the manager's own words.</summary>
    private protected abstract string FailedReason { get; }

    /// <summary>One objective a headline.</summary>
    private protected override int LadderLength => PrimaryObjective.Length;

    /// <summary>The first hidden bag of the pool comes in from its spawn point.</summary>
    public void SpawnBag()
    {
        if (!(TimeLimit > 0f) || GameOver) return;
        Debug.Log("Spawn Bag");
        for (var i = 0; i < BagPoolCount; i++)
        {
            var bag = BagPool[i];
            if (bag.activeInHierarchy) continue;
            bag.SetActive(true);
            bag.transform.position = BagSpawnPosition!.position;
            bag.GetComponent<TweenPosition>()?.Restart();
            bag.GetComponents(bagScales);
            if (bagScales.Count > 1) bagScales[1].Restart();
            return;
        }
    }

    /// <summary>A ball arrives at its spawn point and joins the ammunition: one of the reserve made before play, or a new one once that is spent.</summary>
    public void SpawnAmmo()
    {
        var ammo = Ammo!;
        var spawn = AmmoSpawnPosition!;
        GameObject ball;
        if (ammoReserve is not null && ammoReserve.TryDequeue(out var made) && made.IsLive())
        {
            ball = made;
            ball.transform.SetPositionAndRotation(spawn.position, ammo.LocalRotation);
        }
        else ball = Instantiate(ammo, spawn.position, ammo.LocalRotation);
        ball.SetActive(true);
        AmmoPool.Add(ball);
    }

    /// <summary>Balls made hidden at their spawn point before play, for SpawnAmmo to bring in.</summary>
    private protected Queue<GameObject> ReserveAmmo(int count)
    {
        var ammo = Ammo!;
        var spawn = AmmoSpawnPosition!;
        var reserve = new Queue<GameObject>(count);
        for (var i = 0; i < count; i++) reserve.Enqueue(Instantiate(ammo, spawn.position, ammo.LocalRotation));
        // Their bodies and shapes are built before they hide, so a ball's arrival makes none.
        Physics.BuildPending();
        foreach (var ball in reserve) ball.SetActive(false);
        AmmoPool.EnsureCapacity(AmmoPool.Count + count);
        return reserve;
    }

    /// <summary>Where the cannon phase's start does more in one game than in the other; nothing by default.</summary>
    private protected virtual void CannonGameStarted() { }

    /// <summary>The headline, which pops, and the instruction of the objective at hand.</summary>
    private protected override void ShowObjective(int step)
    {
        SetLabel(PrimaryObjectiveText, PrimaryObjective[step]);
        PrimaryObjectiveText.transform.parent?.gameObject.GetComponent<TweenScale>()?.Restart();
        SetLabel(ObjectiveText, ObjectiveInstruction[step]);
    }

    private protected override void ShowFailureReason() => SetLabel(GameOverReason, FailedReason);

    /// <summary>The bags, made once at their spawn point and waiting hidden.</summary>
    private void CreatePool()
    {
        var bag = BagPrefab!;
        var spawn = BagSpawnPosition!;
        var pool = new GameObject[BagPoolCount];
        for (var i = 0; i < pool.Length; i++) pool[i] = Instantiate(bag, spawn.position, bag.LocalRotation);
        Physics.BuildPending();
        foreach (var made in pool) made.SetActive(false);
        BagPool = pool;
    }

    /// <summary>The punching phase's targets and bags go, the basket comes and the objective flashes.</summary>
    private void StartCannonGame()
    {
        foreach (var target in PunchingGameObjects) target.SetActive(false);
        foreach (var bag in BagPool) bag.SetActive(false);
        SecondaryGame = true;
        ShootCount = AmmoCount;
        Basket?.SetActive(true);
        FlashObjective();
        CannonGameStarted();
    }
}

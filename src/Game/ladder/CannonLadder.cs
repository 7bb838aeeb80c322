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

    /// <summary>Why a failed round failed, in the manager's own words.</summary>
    private protected abstract string FailedReason { get; }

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
            var scales = bag.GetComponents<TweenScale>();
            if (scales.Length > 1) scales[1].Restart();
            return;
        }
    }

    /// <summary>A ball at its spawn point joins the ammunition.</summary>
    public void SpawnAmmo()
    {
        var ball = Instantiate(Ammo!, AmmoSpawnPosition!.position, Ammo!.LocalRotation);
        ball.SetActive(true);
        AmmoPool.Add(ball);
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
        for (var i = 0; i < pool.Length; i++)
        {
            pool[i] = Instantiate(bag, spawn.position, bag.LocalRotation);
            pool[i].SetActive(false);
        }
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

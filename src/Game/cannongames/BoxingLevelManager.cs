using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The cannon-and-basket game's manager: the countdown, the current objective of the scene's
/// ladder, the time, ammunition and accuracy labels, and the result panels. The cannon and the
/// basket write its counters. The scene starts it in the cannon phase with its balls racked, so
/// the warm-up's operations (CreatePool, SpawnBag, SpawnAmmo from the reserve made at the start,
/// StartCannonGame) are there for a scene that warms up first; this one calls none of them.
/// </summary>
public sealed class BoxingLevelManager : CannonLadder
{
    public const string ObjectiveFailedReason = "Objective failed";
    /// <summary>The countdown's step, for the delayed calls that reach it by name.</summary>
    public const string TimeClockName = nameof(TimeClock);

    internal static BoxingLevelManager? instance;

    public static BoxingLevelManager? Instance => instance.IsLive() ? instance : null;

    public GameObject AmmoText = null!;

    // The labels are written every frame; their texts are rebuilt only when a value changes.
    private readonly CachedNumber shownTime = new();
    private readonly CachedNumber shownAmmo = new();

    private protected override string FailedReason => ObjectiveFailedReason;

    protected override void Awake() => Registration.Claim(ref instance, this);

    protected override void Start()
    {
        Invoke(nameof(TimeClock), CountdownStepSeconds);
        SelectAmmo();
        SetObjective();
        // The balls that roll in during the warm-up are made now, not as each arrives.
        ammoReserve = ReserveAmmo(AmmoCount);
    }

    protected override void Update()
    {
        SetLabel(Timer, shownTime.Of(TimeLimit));
        SetLabel(AmmoText, shownAmmo.Of(AmmoCount));
        if (GameOver) KeepGameOverShown();
        else if (AmmoPool.Count == 0 && SecondaryGame)
        {
            Invoke(nameof(CheckForGameOver), GameOverCheckDelay);
        }
        if (successfulShots >= ObjectiveShots && Accuracy >= ObjectiveAccuracy && !ObjectiveComplete)
        {
            ObjectiveComplete = true;
            Debug.Log("Objective Complete");
            GameComplete();
        }
        UpdateAccuracy();
    }

    private void SelectAmmo()
    {
        Ammo = AmmoArray[0];
        Basket = BasketArray[0];
    }

    /// <summary>One countdown step; at exactly 0 the objective is judged by the balls still unfired.</summary>
    private void TimeClock()
    {
        if (StepClock(nameof(TimeClock), heldByLevelComplete: true)) return;
        if (TimeLimit != 0f || GameOver) return;
        if (ObjectiveShots <= AmmoCount)
        {
            GameManager.CanPunch = false;
            GameComplete();
            return;
        }
        SetLabel(GameOverReason, ObjectiveFailedReason);
        FinishRound(won: false);
        ShowPanel(GameOverPop);
        GameManager.CanPunch = false;
    }

    /// <summary>The warm-up's mat, the first child of the sound service's object, goes with the warm-up.</summary>
    private protected override void CannonGameStarted()
    {
        if (HitSound.Instance is { } sound && sound.transform.childCount > 0) sound.transform.GetChild(0).gameObject.SetActive(false);
    }
}

using System.Collections;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The dart game's manager: lays out the twenty darts, shows the current objective of the
/// scene's ladder (hits on one ring at an accuracy), the time, darts and accuracy, and opens the
/// level-complete panel when the objective is met or the failure panel once the darts are gone
/// without it. Its countdown is the scene's to start and never ends the game.
/// </summary>
public sealed class DartGameManager : ObjectiveLadder
{
    public const int DartsLaidOut = 20;
    public const float DartSpacingSeconds = 0.2f;

    internal static DartGameManager? instance;

    public static DartGameManager? Instance => instance.IsLive() ? instance : null;

    private readonly GameObject[] darts = new GameObject[DartsLaidOut];
    public Template? Dart;
    public int[] count_Hit = new int[5];
    public float AmmoCount;
    public Transform? AmmoSpawnPos;
    public GameObject AmmoText = null!;

    // Darts laid out so far by SpawnDarts.
    private int laidOut;

    /// <summary>The "+" pop-up's texts for every ring and combo a round of twenty darts can make.</summary>
    internal ComboTexts ComboTexts { get; } = new(BoxingCourse.Game.Dart.RingValues, DartsLaidOut);

    private readonly CachedNumber shownTime = new();
    private readonly CachedNumber shownAmmo = new();

    protected override void Awake() => Registration.Claim(ref instance, this);

    protected override void Start()
    {
        // Every dart is made now, hidden; they arrive one by one without being made in play.
        for (var i = 0; i < DartsLaidOut; i++) darts[i] = Instantiate(Dart!, AmmoSpawnPos!.position, AmmoSpawnPos.rotation);
        // Their bodies and shapes are built before they hide, so a dart's arrival makes none.
        Physics.BuildPending();
        foreach (var made in darts) made.SetActive(false);
        AmmoPool.EnsureCapacity(DartsLaidOut);
        StartCoroutine(SpawnDarts());
        SetObjective();
    }

    protected override void Update()
    {
        SetLabel(Timer, shownTime.Of(TimeLimit));
        SetLabel(AmmoText, shownAmmo.Of(AmmoCount));
        if (GameOver) KeepGameOverShown();
        // The ledge is empty for a moment whenever a dart is thrown before the next arrives:
        // the game is over only once the last dart has been laid out and thrown.
        else if (AmmoPool.Count == 0 && laidOut == DartsLaidOut)
        {
            Invoke(nameof(CheckForGameOver), GameOverCheckDelay);
        }
        if (Objective(ObjectiveShots, ObjectiveAccuracy))
        {
            Debug.Log("Objective Complete");
            GameComplete();
        }
        UpdateAccuracy();
    }

    /// <summary>The darts arrive one by one, a fifth of a second apart.</summary>
    private IEnumerator SpawnDarts()
    {
        var spacing = new WaitForSeconds(DartSpacingSeconds);
        while (laidOut < DartsLaidOut)
        {
            var dart = darts[laidOut];
            dart.transform.SetPositionAndRotation(AmmoSpawnPos!.position, AmmoSpawnPos.rotation);
            dart.SetActive(true);
            AmmoPool.Add(dart);
            AmmoCount++;
            laidOut++;
            yield return spacing;
        }
    }

    /// <summary>The instruction alone, flashing: the dart game shows no headline.</summary>
    private protected override void ShowObjective(int step)
    {
        SetLabel(ObjectiveText, ObjectiveInstruction[step]);
        FlashObjective();
    }

    /// <summary>The objective's ring has the hits it asks for, at the accuracy it asks for.</summary>
    private protected override bool Reached(float throwcount, float accuracy) => !(count_Hit[ObjectiveIndex] < throwcount || Accuracy < accuracy);

    /// <summary>One countdown step; reaching 0 only stops the clock.</summary>
    private void TimeClock() => StepClock(nameof(TimeClock), heldByLevelComplete: false);
}

using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The cannon course's own run of the level manager's objective ladder, which the manager never
/// starts itself: the objective is set on the first frame, the accuracy and the balls left are
/// shown, a met objective completes the ladder, and once the last ball is out the objective is
/// judged a few seconds later, when that ball has landed. The manager's ladder steps are reached
/// by name, as delayed calls.
/// </summary>
public sealed class CannonCourseLadder : Behaviour
{
    /// <summary>Seconds from the last shot to the verdict: a ball in the air still counts.</summary>
    public const float LastBallSeconds = 5f;

    public GameLogic Logic = null!;
    public GameObject AmmoText = null!;

    private readonly CachedNumber shownAmmo = new();
    private bool verdictPending;
    // The objective is loaded by a delayed call after the first frame's step, so that step has nothing to test yet.
    private bool objectiveLoaded;

    protected override void Start() => Logic.Invoke(GameLogic.SetObjectiveName, 0f);

    protected override void Update()
    {
        AmmoText.GetComponent<Text>()!.text = shownAmmo.Of(Logic.AmmoCount);
        // The course's bar follows the baskets the objective asks for.
        Logic.LevelAmount = Logic.ObjectiveShots > 0f ? Logic.ObjectiveShots : 1f;
        Logic.CurrentAmount = Math.Min(Logic.successfulShots, Logic.LevelAmount);
        if (objectiveLoaded && Logic.Objective(Logic.ObjectiveShots, Logic.ObjectiveAccuracy)) Logic.Invoke(GameLogic.GameCompleteName, 0f);
        objectiveLoaded = true;
        Logic.UpdateAccuracy();
        if (verdictPending || !Logic.SecondaryGame || Logic.AmmoPool.Count > 0) return;
        verdictPending = true;
        Logic.Invoke(GameLogic.CheckForGameOverName, LastBallSeconds);
    }
}

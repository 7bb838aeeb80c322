using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The course's level manager: the shared state of the course (current target, score, labels,
/// panels, effect templates), the level label and progress bar, the boss countdown and the end
/// of a boss level, plus the objective ladder and cannon-game operations that the shooting
/// scenes use. Its rounds keep a history row each.
/// </summary>
public sealed class GameLogic : CannonLadder
{
    public const float ResultPanelDelay = 5f;
    public const string FlexTrigger = "Flex";
    public const string LevelLabelPrefix = "LEVEL ";
    public const string ObjectiveFailedReason = "Objective Failed";
    /// <summary>The draw of ball and basket, for the delayed call that reaches it by name.</summary>
    public const string SelectAmmoName = nameof(SelectAmmo);
    private const int FirstDroppedCameraChild = 2;
    private const int LastDroppedCameraChild = 3;
    /// <summary>Room for a course's standing bags, made once, so a bag that starts waiting in play allocates nothing.</summary>
    private const int WaitingBagsRoom = 64;

    internal static GameLogic? instance;

    /// <summary>
    /// Reads as null once the held manager is no longer live, so callers can rely on a plain null
    /// check.
    /// </summary>
    public static GameLogic? Instance => instance.IsLive() ? instance : null;

    public Template? PoofEffect;
    public Template? CoinEffect;

    /// <summary>The target the boxer faces now; the bags waiting for their turn hear when it changes.</summary>
    public GameObject? CurrentBag
    {
        get => currentBag;
        set
        {
            currentBag = value;
            for (var i = waitingBags.Count - 1; i >= 0; i--)
            {
                if (!waitingBags[i].TakeTurn(value)) continue;
                waitingBags[i] = waitingBags[^1];
                waitingBags.RemoveAt(waitingBags.Count - 1);
            }
        }
    }

    public GameObject? Boss;
    public GameObject? BossCam;
    public GameObject MenuUI = null!;
    public GameObject HealthText = null!;
    public GameObject BlockingInstruction = null!;
    public GameObject HitEffectImage = null!;
    public GameObject BossDialogue = null!;
    public Text text_Level = null!;
    public Image ProgressBar = null!;
    public float ScoreMult;
    public float LevelAmount;
    public float CurrentAmount;
    public bool isLevelComplete;

    private readonly List<PunchingBagProperties> waitingBags = new(WaitingBagsRoom);
    private GameObject? currentBag;

    // What the labels show now, so their texts are rebuilt only when a value changes.
    private float shownTimeLimit = float.NaN;
    private int shownLevel = int.MinValue;
    // The level's label and the next one's, made on the first frame: winning raises it in play.
    private PreparedNumbers? levelTexts;

    private protected override string ObjectiveKey => StoredKeys.Objective(SceneManager.GetActiveScene().buildIndex);

    private protected override string FailedReason => ObjectiveFailedReason;

    protected override void Awake() => Registration.Claim(ref instance, this);

    /// <summary>The bag has nothing to do until it is the current target; it is told when that changes.</summary>
    internal void WaitForTurn(PunchingBagProperties bag) => waitingBags.Add(bag);

    /// <summary>Bags waiting on this logic look again for the one that takes its place.</summary>
    protected override void OnDestroy()
    {
        for (var i = 0; i < waitingBags.Count; i++) waitingBags[i].StopWaiting();
        waitingBags.Clear();
    }

    protected override void Update()
    {
        if (TimeLimit != shownTimeLimit)
        {
            shownTimeLimit = TimeLimit;
            SetLabel(Timer, NumberText.Of(TimeLimit));
        }
        // Before the boxer has taken the course there is nothing to show.
        ProgressBar.fillAmount = LevelAmount > 0f ? CurrentAmount / LevelAmount : 0f;
        if (GameOver) KeepGameOverShown();
        var level = PrefsCounters.SaturatingAdd(Prefs.GetInt(StoredKeys.Level), 1);
        if (level == shownLevel) return;
        shownLevel = level;
        levelTexts ??= new PreparedNumbers(LevelLabelPrefix, level, 2);
        text_Level.text = levelTexts.Of(level);
    }

    /// <summary>One step of the boss countdown; a direct call restarts the chain from now.</summary>
    public void TimeClock()
    {
        if (StepClock(nameof(TimeClock), heldByLevelComplete: true)) return;
        if (TimeLimit == 0f && !GameOver && !isLevelComplete) TimeRunsOut();
    }

    public void BossPunched()
    {
        GameManager.CanPunch = false;
        Timer.transform.parent?.gameObject.SetActive(false);
        BossDialogue.SetActive(false);
        CancelInvoke(nameof(TimeClock));
        // A glove already on its way as the time ran out still knocks him down: the win stands,
        // and the game-over panel the time-out scheduled never opens over it.
        CancelInvoke(nameof(GameOverCallBack));
    }

    public void LevelComplete()
    {
        // Knocked down after the game-over panel opened: the player has been shown the loss.
        if (GameOverPop.activeInHierarchy) return;
        var sound = HitSound.Instance;
        sound?.PlayOneShots(sound.LevelComplete);
        isLevelComplete = true;
        Invoke(nameof(LevelCompleteCallBack), ResultPanelDelay);
    }

    public void GameOverCallBack()
    {
        // The row records the panel the player is shown, when it opens.
        LevelHistory.Finish(this, won: false, bossFight: true, Score);
        ShowPanel(GameOverPop);
        BossDialogue.SetActive(false);
        GoogleAdManager.Instance?.ShowInterstitial();
    }

    private void LevelCompleteCallBack()
    {
        LevelCompletePop.SetActive(true);
        // The won fight's row and the raised level are kept together, or neither.
        using (Prefs.Transaction())
        {
            LevelHistory.Finish(this, won: true, bossFight: true, Score);
            Prefs.Raise(StoredKeys.Level, 1);
        }
        GoogleAdManager.Instance?.ShowInterstitial();
    }

    private void TimeRunsOut()
    {
        if (Boss.IsLive()) Boss.GetComponent<Animator>()?.SetTrigger(FlexTrigger);
        GameManager.CanPunch = false;
        var mainCamera = Game.MainCamera;
        var cameraAnimator = mainCamera?.GetComponent<Animator>();
        if (cameraAnimator is not null) cameraAnimator.enabled = true;
        if (mainCamera is not null) DropCameraChildren(mainCamera.transform);
        var sound = HitSound.Instance;
        sound?.PlayOneShots(sound.Death);
        Invoke(nameof(GameOverCallBack), ResultPanelDelay);
    }

    /// <summary>The beaten boxer's view: the camera's children at index 2 and 3, and what each holds first, fall.</summary>
    private static void DropCameraChildren(Transform camera)
    {
        // A camera with three children drops only index 2, and one with two or fewer drops
        // nothing.
        for (var i = FirstDroppedCameraChild; i <= LastDroppedCameraChild && i < camera.childCount; i++)
        {
            var child = camera.GetChild(i);
            if (child.gameObject.GetComponent<Rigidbody>() is { } body)
            {
                // A kinematic body ignores gravity, so this has to be cleared for the child to
                // fall.
                body.isKinematic = false;
                body.useGravity = true;
            }
            // The held object's body only gets gravity; its isKinematic stays as it was.
            if (child.childCount > 0 && child.GetChild(0).gameObject.GetComponent<Rigidbody>() is { } held) held.useGravity = true;
        }
    }

    /// <summary>The level manager writes a round's row only from the step that opened or reported it first.</summary>
    private protected override void RoundEnded(bool won, bool first)
    {
        if (first) FinishRound(won);
    }

    private void SelectAmmo()
    {
        // One ball type and one basket so far: the draw always gives the first.
        var r = Random.Range(0, 1);
        Ammo = AmmoArray[r];
        // The same draw indexes both arrays, so a ball and its basket must sit at the same
        // position.
        Basket = BasketArray[r];
    }
}

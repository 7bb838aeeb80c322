using System.Collections;
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The boss at the last waypoint: ten hit points plus the stored level, a label and a one-time
/// speech bubble over him, fake hits on the player at a steady rhythm, and a final punch that
/// launches him, pays out and hands the view to the boss camera until he comes to rest.
/// </summary>
public sealed class Boss : Behaviour
{
    public const string PunchClip = "Punch";
    public const string DefeatTrigger = "Defeat";
    /// <summary>The animation event that slows the world for his fall.</summary>
    public const string SlowTimeEvent = nameof(SlowTime);
    /// <summary>The fake hits' chain of delayed calls.</summary>
    public const string FakeHitEffectName = nameof(FakeHitEffect);
    public const float BaseHealth = 10f;
    public const float MaxHealth = 20f;
    public const int LastRisingLevel = 9;
    public const float FirstFakeHitDelay = 1f;
    public const float FakeHitPeriod = 2.2f;
    /// <summary>The hit-point label's place above his centre: just over his head, where it stays in view at punching range.</summary>
    public const float LabelHeight = 1.3f;
    public const int ScoreReward = 20;
    public const int CoinReward = 20;
    public const float LaunchUp = 0.25f;
    public const float LaunchBack = 0.5f;
    public const float LaunchMinSpeed = 10f;
    public const float LaunchMaxSpeed = 60f;
    public const float BossCamSpeed = 50f;
    /// <summary>The boss camera stops this far short of him, so that it watches him instead of ending up inside him.</summary>
    public const float FollowDistance = 4f;
    public const float SlowTimeScale = 0.35f;
    public const float SlowTimeSeconds = 2f;
    public const int PunchAnimationClip = 3;
    /// <summary>Damping once he is down, so that a capsule on its side stops rolling.</summary>
    public const float LandedDrag = 2f;
    public const float LandedAngularDrag = 4f;
    /// <summary>Game seconds after touching down by which he is put to rest if the physics has not let him sleep.</summary>
    public const float RestAfterLanding = 2.5f;
    /// <summary>Game seconds after the launch by which he is put to rest even if he never touched down (flew off the street).</summary>
    public const float RestAfterLaunch = 8f;

    public Material mat = null!;
    public Color[] colors = [];
    public float health;
    public float InitialHP;
    public GameObject? BossCam;
    public GameObject? HitCountText;
    public GameObject? Confetti;
    public bool dialogue;
    public bool FollowBoss;
    public AnimationClip[] weaponAnimationClip = [];
    public Animator? animator;
    public AnimatorOverrideController? animatorOverrideController;

    private Rigidbody? body;
    private CapsuleCollider? capsule;
    private readonly HitPointLabel label = new(LabelHeight);
    private bool launched;
    private bool landed;
    private bool slowing;

    private Rigidbody Body => body ??= GetComponent<Rigidbody>()!;
    private CapsuleCollider Capsule => capsule ??= GetComponent<CapsuleCollider>()!;

    protected override void Start()
    {
        animator = GetComponent<Animator>()!;
        animatorOverrideController = new AnimatorOverrideController(animator.runtimeAnimatorController!);
        animator.runtimeAnimatorController = animatorOverrideController;
        animatorOverrideController[PunchClip] = weaponAnimationClip[Random.Range(0, weaponAnimationClip.Length)];
        mat.SetColor(Material.BaseColor, colors[Random.Range(0, colors.Length)]);
        BossCam = GameLogic.Instance!.BossCam;
    }

    protected override void OnEnable()
    {
        var level = Prefs.GetInt(StoredKeys.Level);
        health = level <= LastRisingLevel ? level + BaseHealth : MaxHealth;
        InitialHP = health;
        label.Refresh();
        Debug.Log(GameManager.CanPunch ? "Can Punch => True" : "Can Punch => False");
        ShowPunchEffect();
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(FakeHitEffect));
        // A boss removed mid-slow-motion (the scene reloading under him) must not leave the next scene slowed.
        if (!slowing) return;
        slowing = false;
        Time.timeScale = 1f;
    }

    protected override void Update()
    {
        var logic = GameLogic.Instance;
        if (logic is null) return;
        if (HitCountText is null) HitCountText = logic.HealthText;
        else if (gameObject == logic.CurrentBag) ShowLabel(logic);
        if (FollowBoss) Follow();
        if (!logic.Boss.IsLive()) logic.Boss = gameObject;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(GameTags.BoxingGlove)) return;
        if (health > 1f)
        {
            health -= 1f;
            return;
        }
        if (health < 1f) return;
        FinalPunch();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // Touching down is a contact he comes down onto; the ground under his feet at the launch is not.
        if (!launched || landed || !(collision.relativeVelocity.Y > 0f) || collision.gameObject.CompareTag(GameTags.BoxingGlove)) return;
        landed = true;
        Body.drag = LandedDrag;
        Body.angularDrag = LandedAngularDrag;
        CancelInvoke(nameof(Rest));
        Invoke(nameof(Rest), RestAfterLanding);
    }

    public void PunchAnimation() => animatorOverrideController![PunchClip] = weaponAnimationClip[PunchAnimationClip];

    public void ShowPunchEffect() => Invoke(nameof(FakeHitEffect), FirstFakeHitDelay);

    public void StopPunch() => CancelInvoke(nameof(FakeHitEffect));

    public void AddLaunchForce()
    {
        Body.useGravity = true;
        var speed = Random.Range(LaunchMinSpeed, LaunchMaxSpeed);
        Body.AddForce((transform.up * LaunchUp - transform.forward * LaunchBack) * speed, ForceMode.VelocityChange);
        Capsule.isTrigger = false;
        launched = true;
        Invoke(nameof(Rest), RestAfterLaunch);
    }

    public void LevelComplete()
    {
        if (Confetti is not null)
        {
            Confetti.SetActive(true);
            Confetti.transform.position = transform.position;
        }
        GameLogic.Instance!.LevelComplete();
    }

    private void SlowTime() => StartCoroutine(SlowMotion());

    private IEnumerator SlowMotion()
    {
        slowing = true;
        Time.timeScale = SlowTimeScale;
        yield return new WaitForSecondsRealtime(SlowTimeSeconds);
        Time.timeScale = 1f;
        slowing = false;
    }

    private void FakeHitEffect()
    {
        if (GameManager.CanPunch && GameManager.Instance?._gameMode == GameManager.GameMode.GamePlay)
        {
            HitFlash.Play(Game);
            HitSound.Instance?.randomHitSound();
        }
        Invoke(nameof(FakeHitEffect), FakeHitPeriod);
    }

    private void FinalPunch()
    {
        AddLaunchForce();
        health -= 1f;
        animator?.SetTrigger(DefeatTrigger);
        var logic = GameLogic.Instance!;
        logic.Score += ScoreReward;
        Prefs.Raise(StoredKeys.Coins, CoinReward);
        StopPunch();
        logic.BossPunched();
        label.Hide(HitCountText ?? logic.HealthText);
        if (BossCam is not null)
        {
            BossCam.SetActive(true);
            if (Find<PlayerMovement>() is { } boxer) BossCam.transform.position = boxer.transform.position;
        }
        FollowBoss = true;
    }

    /// <summary>Puts him to rest where the physics would keep him rolling, rocking or falling for ever.</summary>
    private void Rest()
    {
        if (!Body.IsSleeping()) Body.Sleep();
    }

    private void ShowLabel(GameLogic logic)
    {
        label.Show(HitCountText!, transform.position, health);
        if (logic.BossDialogue.activeInHierarchy || dialogue) return;
        logic.BossDialogue.SetActive(true);
        dialogue = true;
    }

    private void Follow()
    {
        if (BossCam is not null) Chase(BossCam.transform);
        if (!Body.IsSleeping()) return;
        LevelComplete();
        FollowBoss = false;
    }

    private void Chase(Transform cam)
    {
        var target = transform.position;
        cam.LookAt(target);
        var offset = target - cam.position;
        var distance = offset.Length();
        if (distance > FollowDistance)
            cam.position = Steering.MoveTowards(cam.position, target - offset / distance * FollowDistance, BossCamSpeed * Time.unscaledDeltaTime);
    }
}

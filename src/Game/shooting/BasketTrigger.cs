using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The basket's trigger volume: a ball through it scores ten points times the combo, shows the
/// "+" pop-up, bursts an effect and goes. The cannon-and-basket game and the course count a ball
/// as it leaves the volume; the cannon course counts it as it enters. Its bursts are made when
/// the scene starts and shown in turn, each for <see cref="EffectSeconds"/>.
/// </summary>
public sealed class BasketTrigger : Behaviour
{
    public const int PointsPerBasket = 10;
    public const float EffectSeconds = 1.5f;
    /// <summary>Bursts made at the start: more than can show at once (a ball a shot, a burst lasting 1.5 s); another is made only past them.</summary>
    private const int EffectsMade = 4;

    public Template? Effect;

    private readonly Queue<GameObject> idleEffects = new(EffectsMade);
    private readonly Queue<GameObject> shownEffects = new(EffectsMade);

    // A combo runs as long as balls go in one after another: at most one a shot.
    private readonly ComboTexts comboTexts = new([PointsPerBasket], AccuracyTexts.PreparedShots);

    protected override void Start()
    {
        if (Effect is null) return;
        for (var i = 0; i < EffectsMade; i++) idleEffects.Enqueue(Instantiate(Effect, transform.position, Effect.LocalRotation));
        foreach (var effect in idleEffects) effect.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var scene = SceneManager.GetActiveScene().buildIndex;
        if (scene is SceneIds.CourseIndex or SceneIds.CannonGameIndex && Cannon.LadderOf(scene) is { } ladder) Score(other, ladder);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var scene = SceneManager.GetActiveScene().buildIndex;
        if (scene == SceneIds.CannonCourseIndex && Cannon.LadderOf(scene) is { } ladder) Score(other, ladder);
    }

    private void Score(Collider other, ObjectiveLadder ladder)
    {
        var ball = other.gameObject;
        if (!ball.CompareTag(GameTags.Projectile)) return;
        ladder.ScoreMultiplier = ladder.Projectile == ball ? ladder.ScoreMultiplier + 1 : 1;
        ladder.Score += ladder.ScoreMultiplier * PointsPerBasket;
        ladder.successfulShots++;
        ShootingPopUp.Show(ladder.ComboText, comboTexts.Of(ladder.ScoreMultiplier * PointsPerBasket));
        if (Effect is not null) Burst(Effect);
        ladder.Projectile = null;
        if (HitSound.Instance is { } sound) sound.PlayOneShots(sound.Poof);
        ball.SetActive(false);
    }

    private void Burst(Template template)
    {
        var effect = idleEffects.Count > 0 ? idleEffects.Dequeue() : Instantiate(template, transform.position, template.LocalRotation);
        effect.transform.SetPositionAndRotation(transform.position, template.LocalRotation);
        effect.SetActive(true);
        effect.GetComponent<ParticleSystem>()?.Play();
        shownEffects.Enqueue(effect);
        Invoke(nameof(HideEffect), EffectSeconds);
    }

    /// <summary>The burst shown longest ago has had its time: it waits, hidden, for the next basket.</summary>
    private void HideEffect()
    {
        if (!shownEffects.TryDequeue(out var effect) || !effect.IsLive()) return;
        effect.SetActive(false);
        idleEffects.Enqueue(effect);
    }
}

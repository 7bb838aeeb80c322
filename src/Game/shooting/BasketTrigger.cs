using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The basket's trigger volume: a ball through it scores ten points times the combo, shows the
/// "+" pop-up, bursts an effect and goes. The cannon-and-basket game and the course count a ball
/// as it leaves the volume; the cannon course counts it as it enters.
/// </summary>
public sealed class BasketTrigger : Behaviour
{
    public const int PointsPerBasket = 10;

    public Template? Effect;

    private readonly CachedNumber comboText = new("+");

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
        ShootingPopUp.Show(ladder.ComboText, comboText.Of(ladder.ScoreMultiplier * PointsPerBasket));
        if (Effect is not null) Instantiate(Effect, transform.position, Effect.LocalRotation);
        ladder.Projectile = null;
        if (HitSound.Instance is { } sound) sound.PlayOneShots(sound.Poof);
        ball.SetActive(false);
    }
}

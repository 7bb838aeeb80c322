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
        switch (SceneManager.GetActiveScene().buildIndex)
        {
            case SceneIds.CourseIndex:
                if (GameLogic.Instance is { } logic) Score(other, ref logic.ScoreMultiplier, ref logic.Score, ref logic.successfulShots, logic.ComboText, ref logic.Projectile);
                break;
            case SceneIds.CannonGameIndex:
                if (BoxingLevelManager.Instance is { } manager) Score(other, ref manager.ScoreMultiplier, ref manager.Score, ref manager.successfulShots, manager.ComboText, ref manager.Projectile);
                break;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (SceneManager.GetActiveScene().buildIndex != SceneIds.CannonCourseIndex || GameLogic.Instance is not { } logic) return;
        Score(other, ref logic.ScoreMultiplier, ref logic.Score, ref logic.successfulShots, logic.ComboText, ref logic.Projectile);
    }

    private void Score(Collider other, ref int multiplier, ref int score, ref float successfulShots, GameObject combo, ref GameObject? projectile)
    {
        var ball = other.gameObject;
        if (!ball.CompareTag(GameTags.Projectile)) return;
        multiplier = projectile == ball ? multiplier + 1 : 1;
        score += multiplier * PointsPerBasket;
        successfulShots++;
        ShootingPopUp.Show(combo, comboText.Of(multiplier * PointsPerBasket));
        if (Effect is not null) Instantiate(Effect, transform.position, Effect.LocalRotation);
        projectile = null;
        if (HitSound.Instance is { } sound) sound.PlayOneShots(sound.Poof);
        ball.SetActive(false);
    }
}

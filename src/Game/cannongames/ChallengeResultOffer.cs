using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// On a result panel of the cannon-and-basket game: after a finished timed challenge, which
/// brings the player here, the panel also offers the challenge's result screen.
/// </summary>
public sealed class ChallengeResultOffer : Behaviour
{
    /// <summary>The button that opens the challenge's result screen.</summary>
    public GameObject ResultButton = null!;

    protected override void OnEnable() => ResultButton.SetActive(GameManager.CurrentScore >= GameManager.ChallengeTarget);
}

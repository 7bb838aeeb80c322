using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// One of the boss's glove rigs: once started, it shoves its glove forward every one or two
/// seconds while the game is in play, and can pop the prompt that tells the player to block.
/// </summary>
public sealed class BoxingGloveEnemy : Behaviour
{
    public const int ShortestDelay = 1;
    public const int LongestDelay = 2;
    public const float PunchCharge = 50f;
    public const float PushFactor = 20f;
    /// <summary>The punch's chain of delayed calls.</summary>
    public const string TryPunchName = nameof(TryPunch);

    public Rigidbody gloveRb = null!;
    public ParticleSystem? chargingParticle;
    public float force = 10f;
    public float Delay;
    public float chargeTime;

    /// <summary>Starts one more push rhythm; every call redraws the period that all of them share.</summary>
    public void EnemyPunch()
    {
        Delay = Random.Range(ShortestDelay, LongestDelay + 1);
        chargeTime = PunchCharge;
        Invoke(nameof(TryPunch), Delay);
    }

    /// <summary>
    /// Pops the prompt to block, once the fight is on (his countdown shows): he already winds up
    /// while he stands at the far end during the opening flight, where no swing can reach the player.
    /// </summary>
    public void BlockWarning()
    {
        if (GameLogic.Instance is not { } logic || logic.Timer.transform.parent is not { } countdown || !countdown.gameObject.activeInHierarchy) return;
        logic.BlockingInstruction.GetComponent<TweenScale>()?.Restart();
    }

    public void StopCharging() => chargingParticle?.Stop();

    private void TryPunch()
    {
        if (GameManager.Instance?._gameMode == GameManager.GameMode.GamePlay)
            gloveRb.AddForce(transform.forward * (force * chargeTime * PushFactor * Time.deltaTime), ForceMode.Acceleration);
        Invoke(nameof(TryPunch), Delay);
    }
}

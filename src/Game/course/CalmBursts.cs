using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// Makes the particle bursts below it calmer while reduce flashing is on: fewer particles,
/// thrown more slowly. It looks again each time the effect is shown, keeping the effect's own
/// values so the full look comes back when the setting is turned off.
/// </summary>
public sealed class CalmBursts : Behaviour
{
    public const float CountFactor = 0.35f;
    public const float SpeedFactor = 0.6f;

    private ParticleSystem[] systems = [];
    private (int Burst, float Rate, float Speed)[] full = [];

    /// <summary>
    /// Reads the bursts below it and their full values. The builder of an effect hidden until play
    /// calls it once the bursts are made, so the first showing makes nothing; otherwise the first
    /// enable does.
    /// </summary>
    public CalmBursts ReadFullLooks()
    {
        systems = GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        full = new (int, float, float)[systems.Length];
        for (var i = 0; i < systems.Length; i++) full[i] = (systems[i].burstCount, systems[i].rateOverTime, systems[i].startSpeed);
        return this;
    }

    protected override void OnEnable()
    {
        if (systems.Length == 0) ReadFullLooks();
        var calm = AccessibilitySettings.ReduceFlashing(Prefs);
        for (var i = 0; i < systems.Length; i++)
        {
            var (burst, rate, speed) = full[i];
            systems[i].burstCount = calm ? Math.Max(1, (int)MathF.Round(burst * CountFactor)) : burst;
            systems[i].rateOverTime = calm ? rate * CountFactor : rate;
            systems[i].startSpeed = calm ? speed * SpeedFactor : speed;
        }
    }
}

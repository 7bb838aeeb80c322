using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>Swings the basket from side to side about where it stands, so every shot needs its own aim.</summary>
public sealed class BasketSway : Behaviour
{
    public float Amplitude = 1.2f;
    public float Period = 6f;

    private Vector3 centre;
    private float started;

    // Every scene instance swings from the middle, whenever it was loaded.
    protected override void Start()
    {
        centre = transform.localPosition;
        started = Time.time;
    }

    protected override void Update() =>
        transform.localPosition = centre + Vector3.UnitX * (Amplitude * MathF.Sin((Time.time - started) * MathF.Tau / Period));
}

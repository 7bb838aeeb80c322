using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The hit points of a pad station, shared by both of its pads and drawn afresh whenever the station's waypoint is switched on.</summary>
public sealed class Matt : Behaviour
{
    public const int MinHitPoints = 2;
    public const int MaxHitPoints = 4;

    public float health;
    public float InitialHP;

    protected override void OnEnable() => DrawHitPoints();

    /// <summary>New hit points, as the station gets whenever it is switched on.</summary>
    internal void DrawHitPoints()
    {
        health = Random.Range(MinHitPoints, MaxHitPoints + 1);
        InitialHP = health;
    }
}

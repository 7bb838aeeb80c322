using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The root of a punching bag: its hit points, drawn afresh whenever it is switched on, and its aura.</summary>
public sealed class PunchingBagNull : Behaviour
{
    public const int MinHitPoints = 1;
    public const int MaxHitPoints = 6;
    /// <summary>Only bags stronger than this glow; none drawn from 1 to 6 does.</summary>
    public const float AuraAbove = 7f;
    public PunchingBag? bag;
    public float BagHealth;
    public float InitialHP;
    public GameObject? Aura;

    protected override void OnEnable()
    {
        // The bags of the course and of the dart game drop into place as they are switched on.
        var scene = SceneManager.GetActiveScene().buildIndex;
        if (scene is SceneIds.CourseIndex or SceneIds.DartGameIndex) GetComponent<TweenPosition>()?.Restart();
        DrawHitPoints();
    }

    /// <summary>New hit points, as a bag gets whenever it is switched on.</summary>
    internal void DrawHitPoints()
    {
        BagHealth = Random.Range(MinHitPoints, MaxHitPoints + 1);
        InitialHP = BagHealth;
        Aura?.SetActive(BagHealth > AuraAbove);
    }

    public void SetFace() => bag?.SetFace();
}

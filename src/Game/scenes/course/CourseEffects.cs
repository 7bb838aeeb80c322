using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The bursts a finished target leaves behind: a puff of smoke and a shower of coins. Each clears itself away.</summary>
public static class CourseEffects
{
    public const float Lifetime = 2f;

    private static readonly ParticleLook Smoke = new(new Color(1f, 1f, 1f, 0.9f), new Color(0.85f, 0.85f, 0.9f, 0f), Size: 0.45f, Speed: 2.2f, Lifetime: 0.7f, Gravity: -0.3f);
    private static readonly ParticleLook Gold = new(new Color(1f, 0.85f, 0.2f), new Color(1f, 0.7f, 0.1f, 0f), Size: 0.14f, Speed: 3.5f, Lifetime: 1.1f, Gravity: 4f);

    public static Template Poof(CourseArt art) => Effect("PoofEffect", Smoke, 30, art);

    public static Template Coins(CourseArt art) => Effect("CoinEffect", Gold, 24, art, calmed: true);

    private static Template Effect(string name, ParticleLook look, int count, CourseArt art, bool calmed = false) => new(name, root =>
    {
        look.Burst(root, art.Dot, count).playOnAwake = true;
        if (calmed) root.AddComponent<CalmBursts>();
        root.Game.Destroy(root, Lifetime);
    });
}

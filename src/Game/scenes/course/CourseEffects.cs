using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The bursts a finished target leaves behind: a puff of smoke and a shower of coins. Each clears itself away.</summary>
public static class CourseEffects
{
    public const float Lifetime = 2f;

    public static Template Poof(CourseArt art) => new("PoofEffect", root =>
    {
        var puff = root.AddComponent<ParticleSystem>();
        puff.texture = art.Dot;
        puff.startColor = new Color(1f, 1f, 1f, 0.9f);
        puff.endColor = new Color(0.85f, 0.85f, 0.9f, 0f);
        puff.startSize = 0.45f;
        puff.startSpeed = 2.2f;
        puff.startLifetime = 0.7f;
        puff.burstCount = 30;
        puff.playDuration = 0.7f;
        puff.gravity = -0.3f;
        puff.playOnAwake = true;
        root.Game.Destroy(root, Lifetime);
    });

    public static Template Coins(CourseArt art) => new("CoinEffect", root =>
    {
        var coins = root.AddComponent<ParticleSystem>();
        coins.texture = art.Dot;
        coins.startColor = new Color(1f, 0.85f, 0.2f);
        coins.endColor = new Color(1f, 0.7f, 0.1f, 0f);
        coins.startSize = 0.14f;
        coins.startSpeed = 3.5f;
        coins.startLifetime = 1.1f;
        coins.burstCount = 24;
        coins.playDuration = 1.1f;
        coins.gravity = 4f;
        coins.playOnAwake = true;
        root.Game.Destroy(root, Lifetime);
    });
}

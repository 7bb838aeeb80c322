using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>How a particle effect looks: its colour at birth and at death, size, speed, lifetime and the pull on it.</summary>
public readonly record struct ParticleLook(Color Start, Color End, float Size, float Speed, float Lifetime, float Gravity)
{
    /// <summary>That many particles at once, each play lasting as long as they live.</summary>
    public ParticleSystem Burst(GameObject holder, Texture sprite, int count)
    {
        var particles = Add(holder, sprite);
        particles.burstCount = count;
        particles.playDuration = Lifetime;
        return particles;
    }

    /// <summary>A few particles at once, then a steady stream for as long as it plays.</summary>
    public ParticleSystem Stream(GameObject holder, Texture sprite, int first, float perSecond)
    {
        var particles = Add(holder, sprite);
        particles.burstCount = first;
        particles.rateOverTime = perSecond;
        particles.loop = true;
        return particles;
    }

    private ParticleSystem Add(GameObject holder, Texture sprite)
    {
        var particles = holder.AddComponent<ParticleSystem>();
        particles.texture = sprite;
        particles.startColor = Start;
        particles.endColor = End;
        particles.startSize = Size;
        particles.startSpeed = Speed;
        particles.startLifetime = Lifetime;
        particles.gravity = Gravity;
        return particles;
    }
}

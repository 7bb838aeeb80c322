using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>
/// Where a particle system's particles are at a moment, worked out from the play's start
/// alone: each particle has a fixed slot, its birth time and a direction drawn from a hash of
/// the play and the slot. Nothing is stored per particle, so drawing any number of systems
/// allocates nothing and a replayed run shows the same puffs.
/// </summary>
public static class ParticleSimulation
{
    public const float GravityAcceleration = 9.81f;

    /// <summary>The number of slots to ask about; a slot may be empty.</summary>
    public static int Capacity(ParticleSystem system) => system.burstCount + StreamSlots(system);

    /// <summary>The particle in a slot at game time now, relative to the emitter's current position.</summary>
    public static bool TryGet(ParticleSystem system, int slot, double now, out Particle particle)
    {
        particle = default;
        var lifetime = system.startLifetime;
        if (lifetime <= 0f || slot < 0 || slot >= Capacity(system)) return false;
        var start = system.StartedAt;
        if (double.IsNegativeInfinity(start) || now < start) return false;
        var emitEnd = Math.Min(system.StoppedAt, system.loop ? double.PositiveInfinity : start + system.playDuration);

        double birth;
        int serial;
        if (slot < system.burstCount)
        {
            // A looping system bursts again at the start of every cycle.
            var cycle = system.loop && system.playDuration > 0f ? Math.Floor((now - start) / system.playDuration) : 0.0;
            birth = start + cycle * system.playDuration;
            if (birth > emitEnd) return false;
            serial = (int)cycle * system.burstCount + slot;
        }
        else
        {
            var slots = StreamSlots(system);
            var interval = 1.0 / system.rateOverTime;
            var index = slot - system.burstCount;
            var latest = (long)Math.Floor((now - start) / interval);
            var k = latest - ((latest - index) % slots + slots) % slots;
            if (k < 0) return false;
            birth = start + k * interval;
            if (birth >= emitEnd) return false;
            serial = system.burstCount + (int)(k & 0x7FFFFFFF);
        }

        var age = (float)(now - birth);
        if (age < 0f || age >= lifetime) return false;
        var direction = Direction(system.PlayCount, serial);
        var fall = new Vector3(0f, -0.5f * GravityAcceleration * system.gravity * age * age, 0f);
        var position = system.transform.position + direction * (system.startSpeed * age) + fall;
        particle = new Particle(position, system.startSize, Color.Lerp(system.startColor, system.endColor, age / lifetime));
        return true;
    }

    private static int StreamSlots(ParticleSystem system) =>
        system.rateOverTime > 0f ? (int)MathF.Ceiling(system.rateOverTime * system.startLifetime) + 1 : 0;

    /// <summary>A unit vector spread evenly over the sphere, fixed by the play and the particle.</summary>
    private static Vector3 Direction(int play, int serial)
    {
        var h1 = Hash((uint)play * 0x9E3779B1u ^ (uint)serial);
        var h2 = Hash(h1 ^ 0x85EBCA6Bu);
        var z = h1 / (float)uint.MaxValue * 2f - 1f;
        var angle = h2 / (float)uint.MaxValue * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), z, r * MathF.Sin(angle));
    }

    private static uint Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }
}

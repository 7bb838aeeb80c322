/*
 * Runs particle systems inside a real game runner and checks what the simulation reports for them
 * at chosen times. Puff builds a one-object scene whose emitter has known defaults, which each
 * test overrides through its callback; Alive then asks ParticleSimulation for every slot at the
 * game's current time. Tests call Play, step the runner by seconds and compare counts, positions
 * or colours with values worked out by hand. Tolerances and ranges absorb the rounding of time to
 * whole frames.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Rendering;

public sealed class ParticleSimulationTests
{
    private static (GameRunner Runner, ParticleSystem System) Puff(Action<ParticleSystem> setUp)
    {
        // Filled in by the scene callback, so it is null until Load below has built the scene.
        ParticleSystem system = null!;
        var runner = new GameRunner(new GameOptions
        {
            Log = new GameLog(false),
            Scenes = new SceneRegistry().Add(0, "P", game =>
            {
                var obj = game.CreateObject("Puff");
                obj.transform.position = new Vector3(1f, 2f, 3f);
                system = obj.AddComponent<ParticleSystem>();
                system.burstCount = 10;
                system.startLifetime = 0.5f;
                system.startSpeed = 2f;
                system.gravity = 0f;
                // Runs last, so a test's values win over the defaults above.
                setUp(system);
            }),
        });
        runner.Load(0);
        return (runner, system);
    }

    /// <summary>
    /// A slot whose particle is unborn or expired makes TryGet return false, so the list holds only
    /// those visible now.
    /// </summary>
    private static List<Particle> Alive(ParticleSystem system)
    {
        var alive = new List<Particle>();
        var now = (double)system.Game.Time.time;
        for (var slot = 0; slot < ParticleSimulation.Capacity(system); slot++)
            if (ParticleSimulation.TryGet(system, slot, now, out var p)) alive.Add(p);
        return alive;
    }

    [Fact]
    public void A_burst_flies_out_from_the_emitter_at_its_speed_and_is_gone_after_its_lifetime()
    {
        var (runner, system) = Puff(_ => { });
        // Declares a real variable named _, not a discard, so the runner is disposed when the test
        // ends.
        using var _ = runner;
        Assert.Empty(Alive(system));

        system.Play();
        runner.StepSeconds(0.25);
        var alive = Alive(system);

        Assert.Equal(10, alive.Count);
        // Speed 2 for 0.25 s without gravity puts each particle 0.5 from the emitter.
        Assert.All(alive, p => Assert.Equal(0.5f, Vector3.Distance(p.position, new Vector3(1f, 2f, 3f)), 0.05f));
        Assert.True(alive.Select(p => p.position).Distinct().Count() == 10, "each particle has its own direction");
        // 0.25 + 0.3 = 0.55 s, just past the 0.5 s lifetime.
        runner.StepSeconds(0.3);
        Assert.Empty(Alive(system));
    }

    [Fact]
    public void Colour_fades_from_start_to_end_over_the_lifetime_and_gravity_pulls_down()
    {
        var (runner, system) = Puff(s =>
        {
            s.startColor = Color.white;
            s.endColor = Color.black.WithAlpha(0f);
            // With no speed of its own a particle moves by gravity alone, which leaves the Y check
            // below a pure fall.
            s.startSpeed = 0f;
            s.gravity = 1f;
        });
        using var _ = runner;

        system.Play();
        runner.StepSeconds(0.25);
        var p = Alive(system)[0];

        // At 0.25 s of a 0.5 s life the blend is half way: red and alpha both go from 1 to 0.
        Assert.Equal(0.5f, p.color.r, 0.05f);
        Assert.Equal(0.5f, p.color.a, 0.05f);
        // Start height 2 less the fall, ½·g·t², with t = 0.25 s.
        Assert.Equal(2f - 0.5f * ParticleSimulation.GravityAcceleration * 0.25f * 0.25f, p.position.Y, 0.05f);
    }

    [Fact]
    public void The_same_play_gives_the_same_particles_and_a_new_play_new_directions()
    {
        var (first, a) = Puff(_ => { });
        var (second, b) = Puff(_ => { });
        using var _ = first;
        using var __ = second;

        a.Play();
        b.Play();
        first.StepSeconds(0.2);
        second.StepSeconds(0.2);
        var fromA = Alive(a).Select(p => p.position).ToList();
        // Two separate runners agree position by position, so directions do not come from a shared
        // or time-seeded random source.
        Assert.Equal(fromA, Alive(b).Select(p => p.position));

        a.Play();
        first.StepSeconds(0.2);
        Assert.NotEqual(fromA, Alive(a).Select(p => p.position));
    }

    [Fact]
    public void A_stream_emits_at_its_rate_and_after_Stop_emits_no_more_while_the_ones_out_live_on()
    {
        var (runner, system) = Puff(s =>
        {
            s.burstCount = 0;
            s.rateOverTime = 20f;
            s.startLifetime = 1f;
            s.loop = true;
        });
        using var _ = runner;

        system.Play();
        runner.StepSeconds(2);
        // 20 a second, each living 1 s, settles at 20 alive; one either way allows for frame
        // edges.
        Assert.InRange(Alive(system).Count, 19, 21);

        system.Stop();
        runner.StepSeconds(0.5);
        // Half a second after Stop only those emitted in the last half second before it remain,
        // about 10. At 1.1 s the youngest has outlived its 1 s.
        Assert.InRange(Alive(system).Count, 9, 11);
        runner.StepSeconds(0.6);
        Assert.Empty(Alive(system));
    }

    [Fact]
    public void A_looping_burst_bursts_again_every_cycle_and_a_single_play_stops_emitting_after_its_duration()
    {
        var (looping, burst) = Puff(s =>
        {
            s.loop = true;
            s.playDuration = 1f;
            s.startLifetime = 0.3f;
        });
        var (once, stream) = Puff(s =>
        {
            s.burstCount = 0;
            s.rateOverTime = 10f;
            s.playDuration = 0.5f;
            s.startLifetime = 0.3f;
        });
        using var _ = looping;
        using var __ = once;

        burst.Play();
        stream.Play();
        looping.StepSeconds(1.1);
        once.StepSeconds(1.1);

        // The first burst died at 0.3 s, so these 10 are from the second cycle, which began at 1 s
        // and is 0.1 s old.
        Assert.Equal(10, Alive(burst).Count);
        // Emission ended at 0.5 s and the last particle died by 0.8 s, well before 1.1 s.
        Assert.Empty(Alive(stream));
        Assert.False(stream.isPlaying);
    }
}

/*
 * Throws a glove at a single box and checks the burst, the sound, the log line and the score that
 * follow. An Arena holds the game, the glove and the hit sounds; Target puts the box in the
 * glove's path, and Throw pushes the glove and runs half a second. CanPunch and CurrentScore are
 * static on GameManager, so the tests set them after the arena is made and before the throw.
 */
using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Course;

/// <summary>A glove thrown at something in a game of its own: its hit effect, and the penalty for hitting what must not be hit.</summary>
public sealed class GloveContactTests
{
    private sealed class Arena : IDisposable
    {
        public Arena()
        {
            Test = new TestGame();
            var sound = Test.Game.CreateObject(nameof(HitSound));
            sound.AddComponent<AudioSource>();
            // Gives HitSound its clips, which HitSounds later needs to recognise what was played.
            GameSounds.For(Test.Game).FillIn(sound.AddComponent<HitSound>());
            var glove = Test.Game.CreateObject("Glove");
            glove.tag = GameTags.BoxingGlove;
            glove.AddComponent<SphereCollider>().radius = 0.1f;
            Body = glove.AddComponent<Rigidbody>();
            Body.useGravity = false;
            // At 30 m/s a step of even 0.01 s covers 0.3 m, more than the 0.2 m depth of the box,
            // so a glove checked only at its step positions could pass through.
            Body.collisionDetectionMode = CollisionDetectionMode.Continuous;
            Glove = glove.AddComponent<SeperateGlove>();
            Glove.hitParticle = Test.Game.CreateObject("Burst").AddComponent<ParticleSystem>();
            Test.Step();
        }

        public TestGame Test { get; }
        public Rigidbody Body { get; }
        public SeperateGlove Glove { get; }

        public GameObject Target(string tag, bool trigger = false)
        {
            var target = Test.Game.CreateObject("Target");
            target.tag = tag;
            // The near face lies at 0.9 and the glove's radius is 0.1, so a glove from the origin
            // travels 0.8 m. At 4 m/s that takes 0.2 s, well within the half second of a throw.
            target.transform.position = new Vector3(0f, 0f, 1f);
            var box = target.AddComponent<BoxCollider>();
            box.size = new Vector3(1f, 1f, 0.2f);
            box.isTrigger = trigger;
            return target;
        }

        public void Throw(float speed)
        {
            // VelocityChange ignores mass and adds to the present velocity, which is why the body
            // must be stopped before a second throw.
            Body.AddForce(Vector3.UnitZ * speed, ForceMode.VelocityChange);
            Test.StepSeconds(0.5);
        }

        public int HitSounds()
        {
            var count = 0;
            // Other sounds may play too, so only clips found in HitSound's own array are counted.
            foreach (var (clip, _) in Test.Audio.Played)
                if (Array.IndexOf(HitSound.Instance!.hitSound, clip) >= 0) count++;
            return count;
        }

        public void Dispose() => Test.Dispose();
    }

    /// <summary>
    /// The first row meets all the conditions, and each later row breaks just one: the force, the
    /// tag, or the permission to punch.
    /// </summary>
    [Theory]
    [InlineData(30f, GameTags.HitObject, true, true)]
    [InlineData(4f, GameTags.HitObject, true, false)]
    [InlineData(30f, "Untagged", true, false)]
    [InlineData(30f, GameTags.HitObject, false, false)]
    public void A_hard_contact_with_a_hit_object_while_punching_counts_shows_the_glove_burst_and_sounds(float speed, string tag, bool canPunch, bool shows)
    {
        using var arena = new Arena();
        arena.Target(tag);
        GameManager.CanPunch = canPunch;

        arena.Throw(speed);

        Assert.Equal(shows ? 1 : 0, arena.Glove.hitParticle.PlayCount);
        Assert.Equal(shows ? 1 : 0, arena.HitSounds());
        Assert.Equal(shows, arena.Test.Log.Contains("Hit"));
    }

    [Fact]
    public void Only_an_impulse_above_the_threshold_shows_the_burst()
    {
        // An infinite threshold keeps the glove from reacting, so this throw only measures the
        // impulse. The throws below repeat it with the threshold at that value and 0.01 under it,
        // which shows the comparison is strict. This relies on equal throws giving equal impulses.
        var felt = ImpulseOf(30f, float.PositiveInfinity).Felt;
        Assert.True(felt > 10f, $"a throw at 30 m/s hits with {felt}");

        Assert.Equal(0, ImpulseOf(30f, felt).Bursts);
        Assert.Equal(1, ImpulseOf(30f, felt - 0.01f).Bursts);
    }

    private static (float Felt, int Bursts) ImpulseOf(float speed, float threshold)
    {
        using var arena = new Arena();
        arena.Target(GameTags.HitObject);
        var probe = arena.Body.gameObject.AddComponent<ImpulseProbe>();
        arena.Glove.impulseTreshhold = threshold;
        GameManager.CanPunch = true;
        arena.Throw(speed);
        return (probe.Impulse, arena.Glove.hitParticle.PlayCount);
    }

    [Theory]
    [InlineData(GameTags.HitObject, true, true)]
    [InlineData(GameTags.HitObject, false, false)]
    [InlineData("Untagged", true, false)]
    public void Passing_into_a_hit_object_volume_shows_the_burst_and_sounds_without_a_log_line(string tag, bool canPunch, bool shows)
    {
        using var arena = new Arena();
        arena.Target(tag, trigger: true);
        GameManager.CanPunch = canPunch;

        arena.Throw(5f);

        Assert.Equal(shows ? 1 : 0, arena.Glove.hitParticle.PlayCount);
        Assert.Equal(shows ? 1 : 0, arena.HitSounds());
        // The trigger path gives the burst and the sound but writes no log line, so counting "Hit"
        // lines leaves these touches out.
        Assert.False(arena.Test.Log.Contains("Hit"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_glove_contact_with_a_limb_costs_a_point_whether_or_not_punches_count(bool canPunch)
    {
        using var arena = new Arena();
        arena.Target("Untagged").AddComponent<LimbHit>();
        GameManager.CanPunch = canPunch;
        GameManager.CurrentScore = 5f;

        arena.Throw(8f);
        // Back to the start, at rest, with a step to end the old contact, so that the second throw
        // counts as a new one.
        arena.Body.transform.position = Vector3.Zero;
        arena.Body.velocity = Vector3.Zero;
        arena.Test.Step();
        arena.Throw(8f);

        // Two contacts at one point each: 5 - 1 - 1 = 3, the same with punching off.
        Assert.Equal(3f, GameManager.CurrentScore);
    }

    [Fact]
    public void A_limb_touched_by_anything_but_a_glove_costs_nothing_and_the_penalty_is_the_limbs_own()
    {
        using var arena = new Arena();
        var limb = arena.Target("Untagged").AddComponent<LimbHit>();
        limb.hitPenalty = 3;
        // The same body without the glove tag stands in for anything else that may touch the limb.
        arena.Body.gameObject.tag = "Untagged";
        arena.Throw(8f);
        Assert.Equal(0f, GameManager.CurrentScore);

        arena.Body.gameObject.tag = GameTags.BoxingGlove;
        arena.Body.transform.position = Vector3.Zero;
        arena.Body.velocity = Vector3.Zero;
        arena.Test.Step();
        arena.Throw(8f);

        // The limb's own penalty of 3 replaces the usual one point, and the score may fall below
        // zero: 0 - 3 = -3.
        Assert.Equal(-3f, GameManager.CurrentScore);
    }

    private sealed class ImpulseProbe : Behaviour
    {
        public float Impulse;

        /// <summary>
        /// Each new contact overwrites the value, so the probe reports the last one of the throw.
        /// </summary>
        protected override void OnCollisionEnter(Collision collision) => Impulse = collision.impulse.Length();
    }
}

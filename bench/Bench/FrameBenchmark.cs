/*
 * Builds one scene in Setup and then times single frames of it. Frame calls RunFrame on that same
 * game, so each timed frame carries on from the state the last one left. The load therefore has to
 * sustain itself: repeaters reschedule, sequences loop, and tweens are too long to finish.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BoxingCourse.Engine;

namespace BoxingCourse.Bench;

/// <summary>
/// One synthetic frame of a busy scene: 1,000 behaviours with Update, 200 running tweens,
/// 100 pending delayed calls (half of them firing and rescheduling) and 50 running timed sequences.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const int Behaviours = 1000;
    private const int Tweens = 200;
    private const int DelayedCalls = 100;
    private const int Sequences = 50;

    private GameRunner runner = null!;

    private sealed class Spinner : Behaviour
    {
        private float angle;
        protected override void Update() => angle += Time.deltaTime * 90f;
    }

    /// <summary>
    /// Keeps one delayed call pending: Begin schedules the first, and Fire schedules its successor.
    /// Delay must be set before Begin, which reads it at once.
    /// </summary>
    private sealed class Repeater : Behaviour
    {
        public float Delay;
        public void Begin() => Invoke(nameof(Fire), Delay);
        private void Fire() => Invoke(nameof(Fire), Delay);
    }

    private sealed class Sequencer : Behaviour
    {
        /// <summary>
        /// Shared by the sequences, so looping creates no new wait object.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.1f);
        public void Begin() => StartCoroutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                // Alternates a one-frame wait with a timed one, so both kinds of resumption are
                // exercised.
                yield return null;
                yield return Pause;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        runner = new GameRunner(new GameOptions
        {
            Scenes = new SceneRegistry().Add(0, "Bench", _ => { }),
            Log = new GameLog(false),
        });
        runner.Load(0);
        var game = runner.Game;
        for (var i = 0; i < Behaviours; i++) game.CreateObject("spinner").AddComponent<Spinner>();
        for (var i = 0; i < Tweens; i++)
        {
            var tween = game.CreateObject("tween").AddComponent<TweenPosition>();
            tween.to = new Vector3(1, 2, 3);
            // Ten million seconds, so the tween is still running however many frames are measured.
            tween.duration = 1e7f;
            tween.PlayForward();
        }
        for (var i = 0; i < DelayedCalls; i++)
        {
            var repeater = game.CreateObject("repeater").AddComponent<Repeater>();
            // Even indices fire every quarter second; odd ones stay pending throughout, giving 50
            // of each.
            repeater.Delay = i % 2 == 0 ? 0.25f : 1e7f;
            repeater.Begin();
        }
        for (var i = 0; i < Sequences; i++) game.CreateObject("sequence").AddComponent<Sequencer>().Begin();
        // Let every list and pool reach its working size.
        runner.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup() => runner.Dispose();

    [Benchmark]
    public void Frame() => runner.Game.RunFrame(GameRunner.FrameSeconds);
}

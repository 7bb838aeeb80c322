using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Course;

/// <summary>
/// Two gloves in a game of their own, in play mode with punching allowed, and the velocity each
/// glove gains in every frame's step of the gloves (measured around their per-frame step).
/// </summary>
public sealed class GloveRig : IDisposable
{
    public GloveRig(bool touchMode = true)
    {
        Test = new TestGame();
        var game = Test.Game;
        Manager = game.CreateObject("GameManager").AddComponent<GameManager>();
        Manager._gameMode = GameManager.GameMode.GamePlay;
        // Made before the gloves, so it reads their velocity before and after their step.
        var meter = game.CreateObject("Meter").AddComponent<ThrowMeter>();
        Left = Glove("Left", BoxingGloves.LeftButton, touchMode);
        Right = Glove("Right", BoxingGloves.RightButton, touchMode);
        meter.Gloves = [Left, Right];
        Meter = meter;
        Test.Step();
        GameManager.CanPunch = true;
    }

    public TestGame Test { get; }
    public GameManager Manager { get; }
    public BoxingGloves Left { get; }
    public BoxingGloves Right { get; }
    public ThrowMeter Meter { get; }
    public InputState Input => Test.Runner.Input;
    public float Width => Test.Game.Screen.Width;
    public float Height => Test.Game.Screen.Height;

    private BoxingGloves Glove(string name, int button, bool touchMode)
    {
        var game = Test.Game;
        var arm = game.CreateObject(name + "Arm");
        var glove = game.CreateObject(name + "Glove", arm.transform);
        glove.AddComponent<SphereCollider>().radius = 0.1f;
        var body = glove.AddComponent<Rigidbody>();
        body.useGravity = false;
        var charge = game.CreateObject(name + "Charge").AddComponent<ParticleSystem>();
        charge.loop = true;
        var control = arm.AddComponent<BoxingGloves>();
        control.gloveRb = body;
        control.chargingParticle = charge;
        control.mouseButton = button;
        control.touchMode = touchMode;
        return control;
    }

    /// <summary>Holds the pointer at a point in pixels for that many frames.</summary>
    public void Hold(Vector2 at, int frames)
    {
        Input.SetPointer(at);
        Input.SetMouseButton(0, true);
        Test.Step(frames);
    }

    public void Release(Vector2 at)
    {
        Input.SetPointer(at);
        Input.SetMouseButton(0, false);
        Test.Step();
    }

    public void Tap(Vector2 at)
    {
        Input.SetPointer(at);
        Input.SetMouseButton(0, true);
        Input.SetMouseButton(0, false);
        Test.Step();
    }

    public void Dispose() => Test.Dispose();

    /// <summary>The velocity each glove gained in the gloves' step of the last frame.</summary>
    public sealed class ThrowMeter : Behaviour
    {
        private Vector3[] before = [];

        public BoxingGloves[] Gloves = [];
        public Vector3[] Gained { get; private set; } = [];

        protected override void Update()
        {
            before = new Vector3[Gloves.Length];
            for (var i = 0; i < Gloves.Length; i++) before[i] = Gloves[i].gloveRb.velocity;
        }

        protected override void LateUpdate()
        {
            Gained = new Vector3[Gloves.Length];
            for (var i = 0; i < Gloves.Length; i++) Gained[i] = Gloves[i].gloveRb.velocity - before[i];
        }
    }
}

using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Course;

/// <summary>
/// A pad station built by hand on the bench: a waypoint with its marker and hit points, the
/// station as its first child, and two hands, each with a pad on a kinematic body and a face.
/// The raised pads stand side by side in front of the glove that punches them.
/// </summary>
public sealed class PadRig
{
    public const float Speed = 5f;
    /// <summary>Long enough for a few punches at a raised pad before it goes down.</summary>
    public const float UpTime = 3f;
    public static readonly Vector3 StationPosition = new(0f, 0f, 1.3f);
    private static readonly Vector3 RestLeft = new(-0.45f, -0.4f, 0f);
    private static readonly Vector3 UpLeft = new(-0.13f, 0.3f, -0.3f);
    private static readonly Vector3 PadSize = new(0.22f, 0.22f, 0.08f);

    public PadRig(PadBench bench, ObjectType.BagType bagType = ObjectType.BagType.Normal, int faceCount = 3)
    {
        Bench = bench;
        var game = bench.Game;
        WayPoint = game.CreateObject("WayPoint");
        WayPoint.AddComponent<ObjectType>().bagType = bagType;
        Matt = WayPoint.AddComponent<Matt>();
        Station = game.CreateObject("PadStation", WayPoint.transform);
        Station.transform.localPosition = StationPosition;
        Faces = new Material[faceCount];
        for (var i = 0; i < faceCount; i++) Faces[i] = new Material("Face " + NumberText.Of(i), Color.white);

        Controller = Station.AddComponent<MattController>();
        Controller.animationSpeed = Speed;
        Controller.handsUpTime = UpTime;
        // No picks unless a test asks for them.
        Controller.minTimeBtwnHands = Controller.maxTimeBtwnHands = 1000f;
        Controller.basicLeftHand = Pose("LeftRest", RestLeft);
        Controller.upLeftHand = Pose("LeftUp", UpLeft);
        Controller.basicRightHand = Pose("RightRest", Mirror(RestLeft));
        Controller.upRightHand = Pose("RightUp", Mirror(UpLeft));
        (Controller.leftHand, LeftPad) = Hand("LeftHand");
        (Controller.rightHand, RightPad) = Hand("RightHand");
        bench.Logic.CurrentBag = Station;
    }

    public PadBench Bench { get; }
    public GameObject WayPoint { get; }
    public Matt Matt { get; }
    public GameObject Station { get; }
    public MattController Controller { get; }
    public SeperatePad LeftPad { get; }
    public SeperatePad RightPad { get; }
    public Material[] Faces { get; }

    public static Vector3 Mirror(Vector3 left) => left with { X = -left.X };

    public Material Face(SeperatePad pad) => pad.bagFace.sharedMaterial!;

    /// <summary>Raises the left hand as its pick would, and waits until it is up.</summary>
    public void RaiseLeft()
    {
        Controller.play = true;
        Controller.MoveLeftDown();
        Assert.True(Bench.RunUntil(() => LeftPad.isActive, 2f / Speed), "the left hand came up");
    }

    /// <summary>Throws a glove straight at the pad from a little in front of it; true if it touched the pad.</summary>
    public bool Punch(SeperatePad pad)
    {
        var forward = Station.transform.forward;
        var glove = Bench.Glove(pad.transform.position - forward * 0.35f, "Punch");
        var touches = glove.gameObject.AddComponent<PadBench.Touches>();
        Bench.Test.Step();
        glove.velocity = forward * 4f;
        var touched = Bench.RunUntil(() => touches.Count > 0, 0.5f);
        Bench.Game.Destroy(glove.transform.parent!.gameObject);
        Bench.Test.Step();
        return touched;
    }

    private Transform Pose(string name, Vector3 localPosition)
    {
        var pose = Bench.Game.CreateObject(name, Station.transform);
        pose.transform.localPosition = localPosition;
        return pose.transform;
    }

    private (GameObject Hand, SeperatePad Pad) Hand(string name)
    {
        var game = Bench.Game;
        var hand = game.CreateObject(name, Station.transform);
        var padObject = game.CreateObject(name + " pad", hand.transform);
        padObject.AddComponent<Rigidbody>().isKinematic = true;
        padObject.AddComponent<BoxCollider>().size = PadSize;
        var face = game.CreateObject(name + " face", padObject.transform);
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.mesh = PrimitiveMesh.Quad;
        renderer.sharedMaterial = Faces[0];
        var pad = padObject.AddComponent<SeperatePad>();
        pad.bagFace = renderer;
        pad.faces = Faces;
        pad.matt = Matt;
        return (hand, pad);
    }
}

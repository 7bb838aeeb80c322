using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// A pad station: a post with shoulders and two pad hands that hang at its sides and come up in
/// front of the boxer's gloves. The station stands ahead of its waypoint, where a bag would, and
/// the waypoint holds the station's hit points.
/// </summary>
public static class PadStationTarget
{
    public const string RootName = "PadStation";
    /// <summary>A hand takes a quarter of a second to come up or go down.</summary>
    public const float AnimationSpeed = 4f;
    public const float MinTimeBetweenHands = 0.8f;
    public const float MaxTimeBetweenHands = 1.6f;
    public const float HandsUpTime = 1.2f;
    /// <summary>The post and its shoulders stay below the gloves' path; only the raised pads reach up into it.</summary>
    private const float PostHeight = 1.35f;
    private const float PostDiameter = 0.12f;
    private const float PostDepth = 0.15f;
    private static readonly Vector3 ShoulderSize = new(0.8f, 0.12f, 0.14f);
    private static readonly Vector3 PadSize = new(0.22f, 0.22f, 0.09f);
    private const float FaceSize = 0.18f;
    private static readonly Vector3 ForearmSize = new(0.07f, 0.3f, 0.07f);

    /// <summary>
    /// Where the left pad comes up, from the boxer's eyes: in line with his left glove, close
    /// enough that a tap reaches it.
    /// </summary>
    private static readonly Vector3 RaisedFromEyes = new(-0.13f, Boxer.LeftGloveRest.Y, 1f);
    /// <summary>Where the left hand hangs, in the station's space: at the end of the shoulders, below every glove's path.</summary>
    private static readonly Vector3 RestLeft = new(-0.4f, 1.08f, 0f);
    /// <summary>A resting pad looks down at the street ahead; a raised one faces the boxer.</summary>
    private static readonly Quaternion RestTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 5f);

    public static GameObject Build(Transform wayPoint, int variety) => Build(wayPoint, variety, CourseLayout.TargetFoot);

    /// <summary>
    /// A station whose foot stands at that place under the holder of its hit points. Its pads come
    /// up where a boxer standing in front of it has his gloves, wherever it stands.
    /// </summary>
    public static GameObject Build(Transform wayPoint, int variety, Vector3 foot)
    {
        var art = StationArt.For(wayPoint.gameObject.Game);
        var matt = wayPoint.gameObject.AddComponent<Matt>();
        var root = Props.DropIn(wayPoint, RootName, foot);

        Props.Mesh(root.transform, "Post", PrimitiveMesh.Cylinder, art.Post, new Vector3(0f, PostHeight * 0.5f, PostDepth), new Vector3(PostDiameter, PostHeight, PostDiameter));
        Props.Mesh(root.transform, "Foot", PrimitiveMesh.Cylinder, art.Post, new Vector3(0f, 0.03f, PostDepth), new Vector3(0.6f, 0.06f, 0.6f));
        Props.Mesh(root.transform, "Shoulders", PrimitiveMesh.Box, art.Shoulders, new Vector3(0f, PostHeight - ShoulderSize.Y * 0.5f, PostDepth), ShoulderSize);

        var controller = root.AddComponent<MattController>();
        controller.animationSpeed = AnimationSpeed;
        controller.minTimeBtwnHands = MinTimeBetweenHands;
        controller.maxTimeBtwnHands = MaxTimeBetweenHands;
        controller.handsUpTime = HandsUpTime;
        controller.play = true;
        var raisedLeft = RaisedFromEyes + CourseLayout.EyeOffset + PlayerMovement.StandHeight - CourseLayout.TargetFoot;
        controller.basicLeftHand = Pose(root.transform, "LeftHandRest", RestLeft, RestTurn);
        controller.upLeftHand = Pose(root.transform, "LeftHandUp", raisedLeft, Quaternion.Identity);
        controller.basicRightHand = Pose(root.transform, "RightHandRest", Mirror(RestLeft), RestTurn);
        controller.upRightHand = Pose(root.transform, "RightHandUp", Mirror(raisedLeft), Quaternion.Identity);
        controller.leftHand = Hand(root.transform, "LeftHand", matt, art, variety);
        controller.rightHand = Hand(root.transform, "RightHand", matt, art, variety + 1);
        return root;
    }

    private static Transform Pose(Transform station, string name, Vector3 position, Quaternion rotation)
    {
        var pose = Props.Empty(station, name, position);
        pose.transform.localRotation = rotation;
        return pose.transform;
    }

    /// <summary>
    /// A hand with its pad, which takes the punches and shows the face. The pad is a kinematic body
    /// of its own with its collider on it, so it travels as its hand rises and falls and meets a
    /// glove as a moving thing rather than one that jumps.
    /// </summary>
    private static GameObject Hand(Transform station, string name, Matt matt, StationArt art, int variety)
    {
        var hand = Props.Empty(station, name, Vector3.Zero);
        var padObject = Props.Empty(hand.transform, name + "Pad", Vector3.Zero);
        padObject.tag = GameTags.HitObject;
        padObject.AddComponent<Rigidbody>().isKinematic = true;
        padObject.AddComponent<BoxCollider>().size = PadSize;
        Props.Mesh(padObject.transform, "Cushion", PrimitiveMesh.Box, art.Cushion, Vector3.Zero, PadSize);
        Props.Mesh(hand.transform, "Forearm", PrimitiveMesh.Cylinder, art.Post, new Vector3(0f, 0f, (PadSize.Z + ForearmSize.Y) * 0.5f), ForearmSize,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));

        var faces = new Material[art.PadFaces.Length];
        for (var i = 0; i < faces.Length; i++) faces[i] = art.PadFaces[(i + variety) % faces.Length];
        var face = Props.Mesh(padObject.transform, "Face", PrimitiveMesh.Quad, faces[0], new Vector3(0f, 0f, -PadSize.Z * 0.5f - 0.005f), new Vector3(FaceSize, FaceSize, 1f));

        var pad = padObject.AddComponent<SeperatePad>();
        pad.bagFace = face.GetComponent<MeshRenderer>()!;
        pad.faces = faces;
        pad.matt = matt;
        return hand;
    }

    private static Vector3 Mirror(Vector3 left) => left with { X = -left.X };
}

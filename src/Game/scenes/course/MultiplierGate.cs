using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// A multiplier gate across the path: a frame that the boxer walks through, lit once he has. The
/// boxer carries a small sensor tagged "HitObject" for the gates to see, since his own tag is the
/// corners' and his gloves' is the targets'.
/// </summary>
public static class MultiplierGate
{
    public const string SensorName = "GateSensor";
    public const float SensorRadius = 0.25f;
    private static readonly Vector3 FrameSize = new(3.2f, 2.6f, 1f);
    /// <summary>
    /// The trigger reaches ahead of the frame, so the gate lights while the boxer still sees it, and
    /// is far deeper than a walk's step between two physics steps; no deeper, or a bag rocking at
    /// the stop before the gate swings into it and lights it too.
    /// </summary>
    private const float TriggerDepth = 1f;
    private const float TriggerReachPast = 0.2f;
    private const float PostDiameter = 0.12f;

    /// <summary>A gate standing on the ground at the given place in the course, facing the way the boxer walks.</summary>
    public static MultiplierObject Build(Transform course, Vector3 position, float yaw, float multiplier)
    {
        var art = StationArt.For(course.gameObject.Game);
        var gate = Props.Empty(course, "Gate x" + NumberText.Of(multiplier), position);
        gate.transform.localRotation = CourseGeometry.Rotation(yaw);
        var middle = new Vector3(0f, CourseLayout.GroundHeight + FrameSize.Y * 0.5f, 0f);
        var pane = Props.Mesh(gate.transform, "Frame", PrimitiveMesh.Quad, art.GateBorder, middle, FrameSize);
        pane.GetComponent<MeshRenderer>()!.materials = [art.GateBorder, art.GateWaiting];
        var trigger = pane.AddComponent<BoxCollider>();
        trigger.size = new Vector3(1f, 1f, TriggerDepth);
        trigger.center = new Vector3(0f, 0f, TriggerReachPast - TriggerDepth * 0.5f);
        trigger.isTrigger = true;
        foreach (var side in new[] { -1f, 1f })
            Props.Mesh(gate.transform, "Post", PrimitiveMesh.Cylinder, art.Post, new Vector3(side * FrameSize.X * 0.5f, middle.Y, 0f), new Vector3(PostDiameter, FrameSize.Y, PostDiameter));

        var multiplierObject = pane.AddComponent<MultiplierObject>();
        multiplierObject.Multiplier = multiplier;
        multiplierObject.Border = art.GateBorder;
        multiplierObject.CollectMat = art.GatePassed;
        return multiplierObject;
    }

    /// <summary>
    /// Gives the boxer the sensor the gates see: low on his body, on his layer, which his gloves
    /// pass through. It is a collider on his body, so it walks with him.
    /// </summary>
    public static void Sensor(Transform boxer)
    {
        var sensor = Props.Empty(boxer, SensorName, new Vector3(0f, -0.5f, 0f));
        sensor.tag = GameTags.HitObject;
        sensor.layer = boxer.gameObject.layer;
        var sphere = sensor.AddComponent<SphereCollider>();
        sphere.radius = SensorRadius;
        sphere.isTrigger = true;
    }
}

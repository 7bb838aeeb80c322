using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The street along a course: asphalt, raised sidewalks, centre markings, lamps, and a row of
/// buildings on either side of every straight stretch, with a closing row across each open end.
/// At a corner the outside of the bend is built up and the inside is left open where the streets meet.
/// </summary>
public static class Street
{
    private const float SidewalkHeight = 0.15f;
    private const float DashLength = 2f;
    private const float DashGap = 3f;
    private const float DashWidth = 0.15f;
    private const float LampSpacing = 14f;
    private const float LampHeight = 4.5f;
    private const float LampInset = 0.4f;
    /// <summary>Distance between neighbouring buildings' centres, and from the road's middle to a row's middle.</summary>
    private const float BuildingSpacing = 10f;
    private const float RowOffset = 10.25f;
    /// <summary>Buildings draw their sizes in whole units of this group scale: about 8 m wide and 30 to 60 m tall, half of it below ground.</summary>
    private static readonly Vector3 RowScale = new(0.5f, 0.12f, 0.5f);
    private static readonly Vector3 TypicalBuilding = new(17f, 375f, 17f);

    private const float Edge = CourseLayout.RoadHalfWidth + CourseLayout.SidewalkWidth;

    public static void Build(Transform course, CourseGeometry geometry, CourseArt art, int courseIndex)
    {
        var street = Props.Empty(course, "Street", Vector3.Zero).transform;
        var legs = geometry.Legs;
        for (var i = 0; i < legs.Length; i++) BuildLeg(street, legs[i], i, art, courseIndex);
        var first = legs[0];
        var last = legs[^1];
        ClosingRow(street, "Buildings (start)", first.Start - first.Direction * RowOffset, first.Yaw, art, courseIndex);
        ClosingRow(street, "Buildings (end)", last.End + last.Direction * RowOffset, last.Yaw, art, courseIndex + 3);
    }

    private static void BuildLeg(Transform street, CourseGeometry.Leg leg, int index, CourseArt art, int courseIndex)
    {
        var obj = Props.Empty(street, "Stretch " + NumberText.Of(index + 1), leg.Start);
        obj.transform.localRotation = CourseGeometry.Rotation(leg.Yaw);
        var t = obj.transform;
        var ground = CourseLayout.GroundHeight;
        // Stretches take turns a hair apart in height, so where they overlap at a corner one is always on top.
        var lift = 0.004f + 0.002f * (index % 2);

        var roadFrom = leg.StartTurn == Bend.Ahead ? 0f : CourseLayout.RoadHalfWidth;
        var roadTo = leg.EndTurn == Bend.Ahead ? leg.Length : leg.Length + CourseLayout.RoadHalfWidth;
        Strip(t, "Road", PrimitiveMesh.Plane, art.Road, 0f, CourseLayout.RoadHalfWidth * 2f, ground + lift, 0f, roadFrom, roadTo);
        Dashes(t, art, leg, roadFrom, roadTo, ground + lift + 0.002f);

        foreach (var side in Sides)
        {
            var (from, to) = SidewalkSpan(leg, side);
            var lateral = side * (CourseLayout.RoadHalfWidth + CourseLayout.SidewalkWidth * 0.5f);
            Strip(t, "Sidewalk", PrimitiveMesh.Box, art.Sidewalk, lateral, CourseLayout.SidewalkWidth, ground + SidewalkHeight * 0.5f, SidewalkHeight, from, to);
            Lamps(t, art, side, from + CourseLayout.SidewalkWidth, to - CourseLayout.SidewalkWidth);
            var (rowFrom, rowTo) = RowSpan(leg, side);
            Row(t, side < 0 ? "Buildings (left)" : "Buildings (right)", new Vector3(side * RowOffset, ground, 0f), Quaternion.Identity, rowFrom, rowTo, art, courseIndex + index * 2 + (side > 0 ? 1 : 0));
        }
    }

    private static readonly int[] Sides = [-1, 1];

    /// <summary>Which side of a stretch is the inside of the corner at its start or end: +1 right, -1 left, 0 no corner.</summary>
    private static int Inside(Bend turn) => turn switch
    {
        Bend.Right => 1,
        Bend.Left => -1,
        _ => 0,
    };

    private static (float From, float To) SidewalkSpan(CourseGeometry.Leg leg, int side)
    {
        var from = Inside(leg.StartTurn) switch
        {
            0 => 0f,
            var inside when inside == side => Edge,
            _ => CourseLayout.RoadHalfWidth,
        };
        var to = Inside(leg.EndTurn) switch
        {
            0 => leg.Length,
            var inside when inside == side => leg.Length - CourseLayout.RoadHalfWidth,
            _ => leg.Length + Edge,
        };
        return (from, to);
    }

    private static (float From, float To) RowSpan(CourseGeometry.Leg leg, int side)
    {
        var from = Inside(leg.StartTurn) switch
        {
            0 => 0f,
            var inside when inside == side => RowOffset + BuildingSpacing,
            _ => -RowOffset,
        };
        var to = Inside(leg.EndTurn) switch
        {
            0 => leg.Length,
            var inside when inside == side => leg.Length - RowOffset,
            _ => leg.Length + RowOffset - BuildingSpacing,
        };
        return (from, to);
    }

    private static void Strip(Transform parent, string name, PrimitiveMesh mesh, Material material, float lateral, float width, float height, float thickness, float from, float to)
    {
        if (to <= from) return;
        var scale = new Vector3(width, mesh == PrimitiveMesh.Plane ? 1f : thickness, to - from);
        Props.Mesh(parent, name, mesh, material, new Vector3(lateral, height, (from + to) * 0.5f), scale);
    }

    private static void Dashes(Transform parent, CourseArt art, CourseGeometry.Leg leg, float from, float to, float height)
    {
        // No markings across a junction.
        var start = from + (leg.StartTurn == Bend.Ahead ? DashGap : CourseLayout.RoadHalfWidth);
        var end = to - (leg.EndTurn == Bend.Ahead ? DashGap : CourseLayout.RoadHalfWidth * 2f);
        for (var s = start; s + DashLength <= end; s += DashLength + DashGap)
            Props.Mesh(parent, "Marking", PrimitiveMesh.Plane, art.Marking, new Vector3(0f, height, s + DashLength * 0.5f), new Vector3(DashWidth, 1f, DashLength));
    }

    private static void Lamps(Transform parent, CourseArt art, int side, float from, float to)
    {
        var x = side * (CourseLayout.RoadHalfWidth + LampInset);
        var ground = CourseLayout.GroundHeight + SidewalkHeight;
        for (var s = from + LampSpacing * 0.5f; s <= to; s += LampSpacing)
        {
            var lamp = Props.Empty(parent, "Lamp", new Vector3(x, ground, s)).transform;
            Props.Mesh(lamp, "Pole", PrimitiveMesh.Cylinder, art.Metal, new Vector3(0f, LampHeight * 0.5f, 0f), new Vector3(0.12f, LampHeight, 0.12f));
            Props.Mesh(lamp, "Arm", PrimitiveMesh.Box, art.Metal, new Vector3(-side * 0.5f, LampHeight, 0f), new Vector3(1.1f, 0.08f, 0.08f));
            Props.Mesh(lamp, "Light", PrimitiveMesh.Sphere, art.Lamp, new Vector3(-side * 1f, LampHeight - 0.12f, 0f), new Vector3(0.35f, 0.22f, 0.35f));
        }
    }

    private static void ClosingRow(Transform street, string name, Vector3 centre, float yaw, CourseArt art, int variety)
    {
        var across = CourseGeometry.Rotation(yaw + 90f);
        var start = centre - CourseGeometry.Direction(yaw + 90f) * BuildingSpacing + Vector3.UnitY * CourseLayout.GroundHeight;
        var holder = Props.Empty(street, name + " holder", start);
        holder.transform.localRotation = across;
        Row(holder.transform, name, Vector3.Zero, Quaternion.Identity, 0f, BuildingSpacing * 2f, art, variety);
    }

    /// <summary>A row of buildings from one distance along its stretch to another, sized and painted by its own draws.</summary>
    private static void Row(Transform parent, string name, Vector3 localPosition, Quaternion localRotation, float from, float to, CourseArt art, int variety)
    {
        if (to < from) return;
        var row = Props.Empty(parent, name, localPosition);
        row.transform.localRotation = localRotation;
        row.transform.localScale = RowScale;
        var fronts = art.Fronts;
        var first = fronts[variety % fronts.Length];
        var buildings = row.AddComponent<Buildings>();
        buildings.BuildingMat = [first, fronts[(variety + 1) % fronts.Length]];
        for (var s = from; s <= to + 0.01f; s += BuildingSpacing)
            Props.Mesh(row.transform, "Building", PrimitiveMesh.Box, first, new Vector3(0f, 0f, s / RowScale.Z), TypicalBuilding);
    }
}

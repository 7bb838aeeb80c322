/*
 * Describes one fixed scene as pure functions of an index, so that two drawing paths can show the
 * same picture. Build turns those functions into game objects, while a bare drawing loop can call
 * MeshOf, WorldOf and ColorOf directly. A change to any of them therefore reaches both sides.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Bench;

/// <summary>200 lit primitives in a grid before a camera looking along +Z: the drawing benchmark's scene.</summary>
internal static class RenderScene
{
    public const int Count = 200;
    public const int Columns = 20;
    public const float Spacing = 1.6f;
    public static readonly Vector3 CameraPosition = new(0f, 9f, -14f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, 6f);
    public const float FieldOfView = 60f;

    private static readonly PrimitiveMesh[] Meshes = [PrimitiveMesh.Box, PrimitiveMesh.Sphere, PrimitiveMesh.Cylinder, PrimitiveMesh.Capsule];

    public static PrimitiveMesh MeshOf(int i) => Meshes[i % Meshes.Length];

    public static Matrix4x4 WorldOf(int i)
    {
        // Centres the 20 columns on x = 0: column 0 lands at -9.5 * 1.6 = -15.2 and column 19 at
        // +15.2. The integer division below gives rows 0 to 9, so z runs from 0 to 14.4.
        var x = (i % Columns - (Columns - 1) * 0.5f) * Spacing;
        var z = i / Columns * Spacing;
        return Matrix4x4.CreateScale(1.2f) * Matrix4x4.CreateRotationY(i * 0.3f) * Matrix4x4.CreateTranslation(x, 0.6f, z);
    }

    public static Color ColorOf(int i) => new(0.3f + 0.7f * (i % 3) / 2f, 0.3f + 0.7f * (i % 5) / 4f, 0.3f + 0.7f * (i % 7) / 6f);

    public static void Build(GameInstance game)
    {
        var camera = game.CreateObject("Main Camera");
        camera.tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().fieldOfView = FieldOfView;
        camera.transform.position = CameraPosition;
        camera.transform.LookAt(CameraTarget);
        for (var i = 0; i < Count; i++)
        {
            var obj = game.CreateObject($"Shape {i}");
            // The transform takes separate parts, so the matrix is split; its scale is uniform and
            // it has no shear, which lets the parts rebuild it.
            Matrix4x4.Decompose(WorldOf(i), out var scale, out var rotation, out var position);
            obj.transform.localScale = scale;
            obj.transform.localRotation = rotation;
            obj.transform.localPosition = position;
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.mesh = MeshOf(i);
            renderer.sharedMaterial = new Material($"Colour {i}", ColorOf(i));
        }
    }
}

/*
 * Creates child objects through the parent's own game and places them in the parent's space. Mesh
 * adds a renderer for a visible piece, while Empty gives a bare holder for pieces, poses or
 * colliders.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>Small helpers for the course's visible pieces: a primitive with a material, placed under a parent.</summary>
public static class Props
{
    public static GameObject Mesh(Transform parent, string name, PrimitiveMesh mesh, Material material, Vector3 localPosition, Vector3 localScale) =>
        Mesh(parent, name, mesh, material, localPosition, localScale, Quaternion.Identity);

    public static GameObject Mesh(Transform parent, string name, PrimitiveMesh mesh, Material material, Vector3 localPosition, Vector3 localScale, Quaternion localRotation)
    {
        var obj = parent.gameObject.Game.CreateObject(name, parent);
        obj.transform.localPosition = localPosition;
        obj.transform.localRotation = localRotation;
        // Scales multiply down the hierarchy: a building 17 wide in a row scaled by 0.5 comes out
        // 8.5 wide.
        obj.transform.localScale = localScale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        return obj;
    }

    /// <summary>
    /// Sets only the position; callers that need a turn or scale set it on the returned object.
    /// </summary>
    public static GameObject Empty(Transform parent, string name, Vector3 localPosition)
    {
        var obj = parent.gameObject.Game.CreateObject(name, parent);
        obj.transform.localPosition = localPosition;
        return obj;
    }
}

using System.Numerics;

namespace BoxingCourse.Engine;

public enum PrimitiveMesh
{
    Box,
    Sphere,
    Cylinder,
    /// <summary>Half as wide as it is tall, like a pill standing up.</summary>
    Capsule,
    Plane,
    /// <summary>A flat square facing -Z, for faces and signs.</summary>
    Quad,
}

/// <summary>
/// Draws a primitive mesh of unit size with the object's transform and a list of materials. A
/// primitive is a single part: materials after the first are drawn over it in turn, so a
/// partly transparent one lays its look over the ones before it.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveMesh mesh = PrimitiveMesh.Box;
    public Material[] sharedMaterials = [];
    public bool castShadows = true;

    public Material? sharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            if (value is null)
            {
                sharedMaterials = [];
                return;
            }
            // A face or skin swapped every few seconds reuses the renderer's own one-material list.
            ownSingle ??= new Material[1];
            ownSingle[0] = value;
            sharedMaterials = ownSingle;
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first use so recolouring one object leaves the rest alone.</summary>
    public Material? material
    {
        get
        {
            if (sharedMaterials.Length == 0) return null;
            if (!ownsFirst)
            {
                sharedMaterials = (Material[])sharedMaterials.Clone();
                sharedMaterials[0] = new Material(sharedMaterials[0]);
                ownsFirst = true;
            }
            return sharedMaterials[0];
        }
        set
        {
            sharedMaterial = value;
            ownsFirst = true;
        }
    }

    /// <summary>Same as sharedMaterials; the game assigns whole arrays to swap skins.</summary>
    public Material[] materials
    {
        get => sharedMaterials;
        set => sharedMaterials = value;
    }

    private bool ownsFirst;
    private Material[]? ownSingle;

    /// <summary>Half-extents of the drawn shape in world space, for culling and picking.</summary>
    public Vector3 WorldHalfExtents => transform.lossyScale * 0.5f;
}

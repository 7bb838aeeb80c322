using System.Numerics;
using BoxingCourse.Engine;
using Raylib_cs;

namespace BoxingCourse.Desktop.Rendering;

/// <summary>
/// The primitive meshes, made once on the GPU, each with the offset that centres it in the
/// unit cube the engine's renderers assume. The capsule is half as wide as it is tall.
/// raylib's own meshes are laid out for a right-handed world; seen in the engine's left-handed
/// one their textures would read mirrored, so their U coordinates are turned round.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private const int SphereRings = 16;
    private const int SphereSlices = 24;
    private const int CylinderSlices = 24;
    private const int CapsuleRings = 8;
    private const float CapsuleRadius = 0.25f;
    /// <summary>rlgl's vertex buffer slot for texture coordinates.</summary>
    private const int TexCoordBuffer = 1;

    private readonly Mesh[] meshes = new Mesh[Enum.GetValues<PrimitiveMesh>().Length];
    private readonly Matrix4x4[] offsets = new Matrix4x4[Enum.GetValues<PrimitiveMesh>().Length];

    public MeshLibrary()
    {
        Set(PrimitiveMesh.Box, MirrorU(Raylib.GenMeshCube(1f, 1f, 1f)), Matrix4x4.Identity);
        Set(PrimitiveMesh.Sphere, MirrorU(Raylib.GenMeshSphere(0.5f, SphereRings, SphereSlices)), Matrix4x4.Identity);
        Set(PrimitiveMesh.Cylinder, MirrorU(Raylib.GenMeshCylinder(0.5f, 1f, CylinderSlices)), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        Set(PrimitiveMesh.Capsule, CapsuleMesh.Generate(CapsuleRadius, 1f, CapsuleRings, SphereSlices), Matrix4x4.Identity);
        Set(PrimitiveMesh.Plane, MirrorU(Raylib.GenMeshPlane(1f, 1f, 1, 1)), Matrix4x4.Identity);
        Set(PrimitiveMesh.Quad, QuadMesh.Generate(), Matrix4x4.Identity);
    }

    private static Mesh MirrorU(Mesh mesh)
    {
        var uvs = mesh.TexCoordsAs<float>();
        for (var i = 0; i < uvs.Length; i += 2) uvs[i] = 1f - uvs[i];
        Raylib.UpdateMeshBuffer(mesh, TexCoordBuffer, uvs, 0);
        return mesh;
    }

    public Mesh this[PrimitiveMesh kind] => meshes[(int)kind];

    /// <summary>The mesh's own placement, applied before the object's transform.</summary>
    public Matrix4x4 Offset(PrimitiveMesh kind) => offsets[(int)kind];

    private void Set(PrimitiveMesh kind, Mesh mesh, Matrix4x4 offset)
    {
        meshes[(int)kind] = mesh;
        offsets[(int)kind] = offset;
    }

    public void Dispose()
    {
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
    }
}

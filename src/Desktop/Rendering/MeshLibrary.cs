using BoxingCourse.Engine;
using Raylib_cs;

namespace BoxingCourse.Desktop.Rendering;

/// <summary>
/// The primitive meshes, made once on the GPU, each filling the unit cube the engine's
/// renderers assume. The capsule is half as wide as it is tall.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private const int RingsPerHalf = 8;
    private const int Slices = 24;

    private readonly Mesh[] meshes = new Mesh[Enum.GetValues<PrimitiveMesh>().Length];

    public MeshLibrary()
    {
        meshes[(int)PrimitiveMesh.Box] = PanelMesh.Generate(PanelMesh.Box);
        meshes[(int)PrimitiveMesh.Sphere] = LatheMesh.Generate(LatheMesh.Rounded(0.5f, 0f, RingsPerHalf), Slices, flatCaps: false);
        meshes[(int)PrimitiveMesh.Cylinder] = LatheMesh.Generate([new(0.5f, 0.5f, 0f, 1f), new(-0.5f, 0.5f, 0f, 1f)], Slices, flatCaps: true);
        meshes[(int)PrimitiveMesh.Capsule] = LatheMesh.Generate(LatheMesh.Rounded(0.25f, 0.25f, RingsPerHalf), Slices, flatCaps: false);
        meshes[(int)PrimitiveMesh.Plane] = PanelMesh.Generate(PanelMesh.Plane);
        meshes[(int)PrimitiveMesh.Quad] = PanelMesh.Generate(PanelMesh.Quad);
    }

    public Mesh this[PrimitiveMesh kind] => meshes[(int)kind];

    public void Dispose()
    {
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
    }
}

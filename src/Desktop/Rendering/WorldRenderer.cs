using System.Numerics;
using BoxingCourse.Engine;
using Raylib_cs;
using EngineCamera = BoxingCourse.Engine.Camera;
using EngineMaterial = BoxingCourse.Engine.Material;

namespace BoxingCourse.Desktop.Rendering;

/// <summary>
/// The 3D part of a frame: the sky, the mesh renderers through the lit shader and the
/// particles, seen by the enabled camera with the highest depth.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private readonly MeshLibrary meshes = new();
    private readonly LitShader shader = new();
    private readonly TextureCache textures;
    private readonly ParticleRenderer particles;
    private Raylib_cs.Material material;
    private readonly Texture2D white;

    public WorldRenderer(TextureCache textures)
    {
        this.textures = textures;
        particles = new ParticleRenderer(textures);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>The enabled camera with the highest depth; the first made wins a tie.</summary>
    public static EngineCamera? DrawingCamera(GameInstance game)
    {
        EngineCamera? best = null;
        var objects = game.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || !obj.activeInHierarchy) continue;
            var camera = obj.GetComponent<EngineCamera>();
            if (camera is null || !camera.enabled) continue;
            if (best is null || camera.depth > best.depth) best = camera;
        }
        return best;
    }

    public void Draw(GameInstance game)
    {
        var camera = DrawingCamera(game);
        // Clearing also empties the depth buffer, which the sky leaves as it is.
        Raylib.ClearBackground(RaylibMath.ToColor(camera?.backgroundColor ?? BoxingCourse.Engine.Color.black));
        if (camera is null)
        {
            SkyRenderer.Draw(game.RenderSettings);
            return;
        }

        var screen = game.Screen;
        var aspect = screen.Width / (float)Math.Max(1, screen.Height);
        // The view is the game's screen: the window above any strip kept for a banner.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, screen.BottomStrip, screen.Width, screen.Height);
        var projection = RaylibMath.Perspective(camera.fieldOfView, aspect, camera.nearClipPlane, camera.farClipPlane);
        var eye = camera.transform.position;

        // BeginMode3D sets up raylib's matrix stack and depth test; the engine's own matrices replace its camera's.
        Raylib.BeginMode3D(new Camera3D(eye, eye + Vector3.UnitZ, Vector3.UnitY, camera.fieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RaylibMath.ToRaylib(projection));
        Rlgl.SetMatrixModelView(RaylibMath.ToRaylib(camera.ViewMatrix));
        Rlgl.SetCullFace(RaylibMath.CullFront);
        shader.Apply(game.RenderSettings, eye);

        // See-through layers go last, so what stands behind them is already drawn and shows through.
        DrawMeshes(game, seeThrough: false);
        SkyRenderer.Draw(game.RenderSettings);
        DrawMeshes(game, seeThrough: true);

        Rlgl.SetCullFace(RaylibMath.CullBack);
        var rotation = camera.transform.rotation;
        particles.Draw(game, Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation));
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, screen.Width, screen.WindowHeight);
    }

    private void DrawMeshes(GameInstance game, bool seeThrough)
    {
        var objects = game.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || !obj.activeInHierarchy) continue;
            var renderer = obj.GetComponent<MeshRenderer>();
            if (renderer is null || !renderer.enabled || renderer.sharedMaterials.Length == 0) continue;
            DrawMesh(renderer, seeThrough);
        }
    }

    /// <summary>
    /// The renderer's solid or its see-through layers. Primitives have one part, so each further
    /// material is drawn over the mesh in turn, as a layer on top of the first.
    /// </summary>
    private void DrawMesh(MeshRenderer renderer, bool seeThrough)
    {
        var model = RaylibMath.ToRaylib(renderer.transform.LocalToWorld);
        var surfaces = renderer.sharedMaterials;
        for (var i = 0; i < surfaces.Length; i++)
        {
            EngineMaterial? surface = surfaces[i];
            if (surface is null || SeeThrough(surface) != seeThrough) continue;
            var color = RaylibMath.ToColor(surface.color);
            if (color.A == 0) continue;
            material.Maps[0].Color = color;
            material.Maps[0].Texture = surface.mainTexture is { } texture ? textures.Get(texture) : white;
            Raylib.DrawMesh(meshes[renderer.mesh], material, model);
        }
    }

    private static bool SeeThrough(EngineMaterial surface) => surface.color.a < 1f || surface.mainTexture is { hasAlpha: true };

    public void Dispose()
    {
        // The material's map array is raylib's; its shader and textures belong to this renderer and the cache.
        Raylib.MemFree(material.Maps);
        meshes.Dispose();
        shader.Dispose();
    }
}

/*
 * Measures the same scene drawn two ways, each with its own setup that opens the window first and
 * fills only the fields its benchmark uses. The engine path loads RenderScene.Build as a scene and
 * draws from the game's Drawing event. The bare path computes matrices and colours up front, so
 * its measured loop only sets state and submits meshes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BoxingCourse.Desktop.Rendering;
using BoxingCourse.Engine;
using Raylib_cs;

namespace BoxingCourse.Bench;

/// <summary>
/// One drawn frame of 200 lit primitives at 720×1280: the engine's game frame with the desktop
/// renderer against a bare raylib loop drawing the same meshes with the same shader. Needs a
/// display (run under xvfb-run, see render-fps.sh; without one they say so and stop); the window is not vsynced. In process, so
/// each benchmark opens its window in the process that draws into it.
/// </summary>
[InProcess]
[WarmupCount(5)]
[IterationCount(15)]
[MemoryDiagnoser]
public unsafe class WindowDrawBenchmarks
{
    private const int Width = 720;
    private const int Height = 1280;

    private GameInstance game = null!;
    private RaylibRenderer renderer = null!;
    private MeshLibrary meshes = null!;
    private LitShader shader = null!;
    private Raylib_cs.Material material;
    private Matrix4x4[] worlds = null!;
    private Raylib_cs.Color[] colors = null!;
    private Matrix4x4 view;
    private Matrix4x4 projection;

    private static void OpenWindow() => BenchWindow.Open(Width, Height, "Render benchmark");

    [GlobalSetup(Target = nameof(EngineFrame))]
    public void SetUpEngine()
    {
        OpenWindow();
        renderer = new RaylibRenderer();
        game = new GameInstance(new GameOptions { Log = new GameLog(false), Scenes = new SceneRegistry().Add(0, "Bench", RenderScene.Build) });
        game.Screen.Width = Width;
        game.Screen.Height = Height;
        // RunFrame only reaches the window through this handler, so the begin and end of drawing
        // are part of what EngineFrame measures.
        game.Drawing += g =>
        {
            Raylib.BeginDrawing();
            renderer.Draw(g);
            Raylib.EndDrawing();
        };
        new GameRunner(game).Load(0);
    }

    [GlobalSetup(Target = nameof(BareFrame))]
    public void SetUpBare()
    {
        OpenWindow();
        meshes = new MeshLibrary();
        shader = new LitShader();
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        worlds = new Matrix4x4[RenderScene.Count];
        colors = new Raylib_cs.Color[RenderScene.Count];
        for (var i = 0; i < RenderScene.Count; i++)
        {
            // System.Numerics keeps the translation in the last row, while raylib expects it in
            // the last column, hence the transpose here and on the view and projection below.
            worlds[i] = Matrix4x4.Transpose(RenderScene.WorldOf(i));
            colors[i] = RaylibMath.ToColor(RenderScene.ColorOf(i));
        }
        // Builds the camera's own placement in the world, rotation before translation; its inverse
        // is the view matrix.
        var look = Matrix4x4.CreateFromQuaternion(EulerAngles.LookRotation(RenderScene.CameraTarget - RenderScene.CameraPosition, Vector3.UnitY)) * Matrix4x4.CreateTranslation(RenderScene.CameraPosition);
        Matrix4x4.Invert(look, out var inverse);
        view = Matrix4x4.Transpose(inverse);
        // The cast keeps the aspect ratio at 720 / 1280 = 0.5625, where integer division would
        // give 0.
        projection = Matrix4x4.Transpose(RaylibMath.Perspective(RenderScene.FieldOfView, Width / (float)Height, 0.1f, 500f));
        shader.Apply(new RenderSettings(), RenderScene.CameraPosition);
    }

    [Benchmark]
    public void EngineFrame() => game.RunFrame(GameRunner.FrameSeconds);

    [Benchmark(Baseline = true)]
    public void BareFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.BeginMode3D(new Camera3D(RenderScene.CameraPosition, RenderScene.CameraTarget, Vector3.UnitY, RenderScene.FieldOfView, CameraProjection.Perspective));
        // BeginMode3D loads matrices of its own from the Camera3D, so these two must be set after
        // it to take effect.
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetCullFace(RaylibMath.CullFront);
        for (var i = 0; i < RenderScene.Count; i++)
        {
            // Maps points to native memory shared by every draw, so the colour has to be written
            // just before the mesh that uses it.
            material.Maps[0].Color = colors[i];
            Raylib.DrawMesh(meshes[RenderScene.MeshOf(i)], material, worlds[i]);
        }
        // Culling is global state in rlgl and would otherwise carry over into later drawing.
        Rlgl.SetCullFace(RaylibMath.CullBack);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        // Either field is null when the other benchmark's setup ran. The window closes last
        // because the graphics context goes with it.
        renderer?.Dispose();
        game?.Dispose();
        Raylib.CloseWindow();
    }
}

using BoxingCourse.Desktop.Rendering.Fonts;
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using BoxingCourse.Desktop.Rendering;
using BoxingCourse.Engine;
using BoxingCourse.Game;
using Raylib_cs;
using EngineTexture = BoxingCourse.Engine.Texture;

namespace BoxingCourse.Bench;

/// <summary>
/// One frame of the real course scene in a 720×1280 window, the boxer at his first bag: the
/// engine's whole frame (play, physics and the desktop renderer) against a bare Raylib-cs loop that
/// draws what that frame drew, captured once: the same meshes with the same lit shader, light,
/// fog and textures, the sky's gradient behind them, and the UI's panels and texts in the same
/// fonts. Needs a display (bench/render-fps.sh starts a virtual one; without one they say so).
/// </summary>
[InProcess]
[WarmupCount(5)]
[IterationCount(15)]
[MemoryDiagnoser]
public unsafe class CourseWindowBenchmarks
{
    private const int Width = 720;
    private const int Height = 1280;
    private const int RoundedSegments = 8;

    private GameInstance game = null!;
    private RaylibRenderer renderer = null!;
    private MeshLibrary meshes = null!;
    private LitShader shader = null!;
    private TextureCache textures = null!;
    private FontSet fonts = null!;
    private Raylib_cs.Material material;
    private readonly List<(Mesh Mesh, Matrix4x4 World, Raylib_cs.Color Color, EngineTexture? Texture)> draws = new();
    private readonly List<(Rectangle Area, float Roundness, Raylib_cs.Color Color)> panels = new();
    private readonly List<(byte[] Text, Vector2 At, float Size, Raylib_cs.Color Color)> labels = new();
    private Raylib_cs.Color skyTop, skyHorizon, skyBottom, clear;
    private Matrix4x4 view, projection;
    private Vector3 eye;
    private RenderSettings settings = new();
    private Texture2D white;

    private static void OpenWindow() => BenchWindow.Open(Width, Height, "Course window benchmark");

    /// <summary>The engine's game, for runs that drive it further (see <see cref="WindowReload"/>).</summary>
    internal GameInstance Game => game;

    /// <summary>Whether the engine's frames are drawn; off while a run replays the course to get somewhere.</summary>
    internal bool Drawn { get; set; } = true;

    /// <summary>Where the frame is taken: at the first bag, or with the level-complete panel open (the busiest screen of text).</summary>
    internal bool AtLevelComplete { get; set; }

    /// <summary>The course, Play pressed and the camera's flight over, the boxer before his first bag (or the course played to its end).</summary>
    private GameInstance CourseAtFirstBag()
    {
        var runner = new GameRunner(new GameOptions { Seed = 3, Scenes = GameScenes.CreateRegistry(), Prefs = new MemoryPrefs(), Log = new GameLog(false) });
        var course = runner.Game;
        course.Screen.Width = Width;
        course.Screen.Height = Height;
        GameServices.RegisterDefaults(course, null);
        course.Audio = new SilentAudio();
        runner.Load(SceneIds.CourseIndex);
        runner.Step();
        course.Find<PauzeMenu>()!.Play();
        if (!runner.RunUntil(() => GameManager.CanPunch, 30 * 60)) throw new InvalidOperationException("the course camera did not land");
        runner.StepSeconds(3);
        if (AtLevelComplete)
        {
            _ = new InputScriptPlayer(course, PlayedSession.Taps(40, pressPlay: false), requestScreenshot: null);
            if (!runner.RunUntil(() => GameLogic.Instance!.LevelCompletePop.activeInHierarchy, 60 * 60)) throw new InvalidOperationException("the level was not completed");
            runner.StepSeconds(2);
        }
        return course;
    }

    [GlobalSetup(Target = nameof(EngineCourseFrame))]
    public void SetUpEngine()
    {
        OpenWindow();
        PrepareEngine();
    }

    [GlobalSetup(Target = nameof(BareCourseFrame))]
    public void SetUpBare()
    {
        OpenWindow();
        using var course = CourseAtFirstBag();
        PrepareBare(course);
    }

    /// <summary>Both frames in one window, for runs that alternate them (see <see cref="WindowPairs"/>).</summary>
    internal void SetUpBoth()
    {
        OpenWindow();
        PrepareEngine();
        // The game's statics allow one course at a time, so the bare loop copies the engine's.
        PrepareBare(game);
    }

    private void PrepareEngine()
    {
        renderer = new RaylibRenderer();
        game = CourseAtFirstBag();
        game.Drawing += g =>
        {
            if (!Drawn) return;
            Raylib.BeginDrawing();
            renderer.Draw(g);
            Raylib.EndDrawing();
        };
    }

    private void PrepareBare(GameInstance course)
    {
        meshes = new MeshLibrary();
        shader = new LitShader();
        textures = new TextureCache();
        fonts = new FontSet(FontChoice.ForThisSystem());
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Capture(course);
    }

    private void Capture(GameInstance course)
    {
        var camera = WorldRenderer.DrawingCamera(course)!;
        eye = camera.transform.position;
        view = RaylibMath.ToRaylib(camera.ViewMatrix);
        projection = RaylibMath.ToRaylib(RaylibMath.Perspective(camera.fieldOfView, Width / (float)Height, camera.nearClipPlane, camera.farClipPlane));
        settings = course.RenderSettings;
        clear = RaylibMath.ToColor(camera.backgroundColor);
        if (settings.skybox is { } sky)
        {
            skyTop = RaylibMath.ToColor(sky.GetColor(RenderSettings.SkyTopColor));
            skyHorizon = RaylibMath.ToColor(sky.GetColor(RenderSettings.SkyHorizonColor));
            skyBottom = RaylibMath.ToColor(sky.GetColor(RenderSettings.SkyBottomColor));
        }
        foreach (var obj in course.Objects)
        {
            if (obj.IsDestroyed || !obj.activeInHierarchy || obj.GetComponent<MeshRenderer>() is not { enabled: true } mesh) continue;
            foreach (var surface in mesh.sharedMaterials)
            {
                if (surface is null || surface.color.a <= 0f) continue;
                draws.Add((meshes[mesh.mesh], RaylibMath.ToRaylib(mesh.transform.LocalToWorld), RaylibMath.ToColor(surface.color), surface.mainTexture));
            }
        }
        var order = new UIDrawOrder();
        order.Collect(course);
        var scale = UIRect.ScaleFactor(course.Screen);
        foreach (var obj in order.Elements)
        {
            if (obj.GetComponent<UIRect>() is not { } rect) continue;
            var r = rect.DrawnRect;
            var area = new Rectangle(r.X, Height - r.Y - r.W, r.Z, r.W);
            if (obj.GetComponent<BoxingCourse.Engine.Image>() is { enabled: true } image && image.color.a > 0f && area.Width > 0f && area.Height > 0f)
                panels.Add((area, image.cornerRadius > 0f ? Math.Min(1f, 2f * image.cornerRadius * scale / Math.Min(area.Width, area.Height)) : 0f, RaylibMath.ToColor(image.color)));
            if (obj.GetComponent<Text>() is { enabled: true } label && label.text.Length > 0 && label.color.a > 0f)
                labels.Add((Encoding.UTF8.GetBytes(label.text + "\0"), new Vector2(area.X, area.Y), label.fontSize * scale * rect.DrawnScale, RaylibMath.ToColor(label.color)));
        }
    }

    [Benchmark]
    public void EngineCourseFrame() => game.RunFrame(GameRunner.FrameSeconds);

    /// <summary>What a careful hand-written loop would do for the same picture.</summary>
    [Benchmark(Baseline = true)]
    public void BareCourseFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        Raylib.BeginMode3D(new Camera3D(eye, eye + Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetCullFace(RaylibMath.CullFront);
        shader.Apply(settings, eye);
        for (var i = 0; i < draws.Count; i++)
        {
            var (mesh, world, color, texture) = draws[i];
            material.Maps[0].Color = color;
            material.Maps[0].Texture = texture is null ? white : textures.Get(texture);
            Raylib.DrawMesh(mesh, material, world);
        }
        if (settings.skybox is not null) BareSky();
        Rlgl.SetCullFace(RaylibMath.CullBack);
        Raylib.EndMode3D();
        for (var i = 0; i < panels.Count; i++)
        {
            var (area, roundness, color) = panels[i];
            if (roundness > 0f) Raylib.DrawRectangleRounded(area, roundness, RoundedSegments, color);
            else Raylib.DrawRectangleRec(area, color);
        }
        for (var i = 0; i < labels.Count; i++)
        {
            var (text, at, size, color) = labels[i];
            fixed (byte* bytes = text) Raylib.DrawTextEx(fonts.Regular, (sbyte*)bytes, at, size, fonts.RegularMetrics.LetterSpacing * size, color);
        }
        Raylib.EndDrawing();
    }

    // The sky at the far plane behind the meshes, as a careful loop would draw it.
    private void BareSky()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        SkyVertex(-1f, 1f, skyTop); SkyVertex(-1f, 0f, skyHorizon); SkyVertex(1f, 0f, skyHorizon); SkyVertex(1f, 1f, skyTop);
        SkyVertex(-1f, 0f, skyHorizon); SkyVertex(-1f, -1f, skyBottom); SkyVertex(1f, -1f, skyBottom); SkyVertex(1f, 0f, skyHorizon);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    private static void SkyVertex(float x, float y, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(x, y, 0.99999f);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        renderer?.Dispose();
        game?.Dispose();
        game?.Services.DisposeAll();
        shader?.Dispose();
        meshes?.Dispose();
        textures?.Dispose();
        fonts?.Dispose();
        Raylib.CloseWindow();
    }
}

using System.Numerics;
using BoxingCourse.Engine;
using Raylib_cs;

namespace BoxingCourse.Desktop.Rendering;

/// <summary>
/// The sky's gradient, top to horizon to bottom, drawn at the far plane after the solid meshes:
/// the depth test then fills only the pixels no mesh covers, where a full-screen fill drawn first
/// would shade every pixel of the window once more (the dearest part of a frame on a software
/// renderer). Two quads in one batch.
/// </summary>
internal static class SkyRenderer
{
    /// <summary>Just in front of the far plane, behind anything drawn.</summary>
    private const float FarDepth = 0.99999f;

    public static void Draw(RenderSettings settings)
    {
        if (settings.skybox is not { } sky) return;
        var top = RaylibMath.ToColor(sky.GetColor(RenderSettings.SkyTopColor));
        var horizon = RaylibMath.ToColor(sky.GetColor(RenderSettings.SkyHorizonColor));
        var bottom = RaylibMath.ToColor(sky.GetColor(RenderSettings.SkyBottomColor));

        // What is batched so far is drawn with the scene's matrices before the sky swaps in its own.
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();

        Rlgl.Begin(DrawMode.Quads);
        Band(1f, top, 0f, horizon);
        Band(0f, horizon, -1f, bottom);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();

        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    // A band across the whole screen between two heights in screen space (1 is the top, -1 the bottom).
    private static void Band(float upper, Raylib_cs.Color upperColor, float lower, Raylib_cs.Color lowerColor)
    {
        Vertex(-1f, upper, upperColor);
        Vertex(-1f, lower, lowerColor);
        Vertex(1f, lower, lowerColor);
        Vertex(1f, upper, upperColor);
    }

    private static void Vertex(float x, float y, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(x, y, FarDepth);
    }
}

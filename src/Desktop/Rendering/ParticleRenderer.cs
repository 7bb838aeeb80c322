/*
 * Walks the game's objects and sends each live particle to rlgl as a textured quad, in object
 * order with no sorting by depth. The GPU state changes only once a system that has played turns
 * up, and is put back at the end, so a frame without one leaves it alone.
 */
using System.Numerics;
using BoxingCourse.Engine;
using Raylib_cs;

namespace BoxingCourse.Desktop.Rendering;

/// <summary>Particles as soft camera-facing squares, blended over the world without writing depth.</summary>
internal sealed class ParticleRenderer
{
    private const int DotSize = 32;

    private readonly TextureCache textures;
    /// <summary>
    /// One shared fallback, so the cache, which looks textures up by reference, holds a single
    /// entry for it.
    /// </summary>
    private readonly BoxingCourse.Engine.Texture dot = GeneratedTextures.SoftDot("Particle", DotSize);

    public ParticleRenderer(TextureCache textures)
    {
        this.textures = textures;
    }

    public void Draw(GameInstance game, Vector3 cameraRight, Vector3 cameraUp)
    {
        var now = (double)game.Time.time;
        var objects = game.Objects;
        var begun = false;
        uint boundTexture = 0;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || !obj.activeInHierarchy) continue;
            var system = obj.GetComponent<ParticleSystem>();
            if (system is null || !system.enabled || system.PlayCount == 0) continue;
            if (!begun)
            {
                // Flushed first, or geometry already batched would be drawn later with depth
                // writes off.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Rlgl.DisableBackfaceCulling();
                begun = true;
            }
            var textureId = textures.Get(system.texture ?? dot).Id;
            if (textureId != boundTexture)
            {
                // 0 means no Begin is open yet. Neighbouring systems with the same texture share
                // one Begin and End.
                if (boundTexture != 0) Rlgl.End();
                Rlgl.SetTexture(textureId);
                Rlgl.Begin(DrawMode.Quads);
                boundTexture = textureId;
            }
            var capacity = ParticleSimulation.Capacity(system);
            // Slots may be empty at this moment, so each is asked for its particle and skipped if
            // it has none.
            for (var slot = 0; slot < capacity; slot++)
                if (ParticleSimulation.TryGet(system, slot, now, out var particle)) Quad(particle, cameraRight, cameraUp);
        }
        if (!begun) return;
        if (boundTexture != 0) Rlgl.End();
        Rlgl.SetTexture(0);
        // The quads must be drawn before culling and depth writes come back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Quad(Particle particle, Vector3 right, Vector3 up)
    {
        var c = RaylibMath.ToColor(particle.color);
        // Alpha is tested after rounding to a byte: 0.001 becomes 0 and the quad is skipped.
        if (c.A == 0) return;
        // Corners lie half a size from the centre along each camera axis: size 0.2 reaches 0.1
        // each way, given unit axes.
        var half = particle.size * 0.5f;
        var r = right * half;
        var u = up * half;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(particle.position - r + u, 0f, 0f);
        Corner(particle.position - r - u, 0f, 1f);
        Corner(particle.position + r - u, 1f, 1f);
        Corner(particle.position + r + u, 1f, 0f);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}

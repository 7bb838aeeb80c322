using Raylib_cs;
using EngineTexture = BoxingCourse.Engine.Texture;

namespace BoxingCourse.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's generated textures, uploaded on first use and again when a
/// texture's version changes. Textures unused for a while are unloaded, so scene after scene
/// of generated faces does not pile up on the GPU.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public int LastUsed;
    }

    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> stale = new();
    private int frame;


    public unsafe Texture2D Get(EngineTexture texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = UploadWithMipmaps(texture), Version = texture.Version };
            Raylib.SetTextureFilter(entry.Gpu, TextureFilter.Trilinear);
            entries[texture] = entry;
        }
        else if (entry.Version != texture.Version)
        {
            fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
            Raylib.GenTextureMipmaps(ref entry.Gpu);
            entry.Version = texture.Version;
        }
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    /// <summary>
    /// The texture with its smaller sizes made in memory: the generated textures are small, and a
    /// software renderer takes milliseconds for each one it makes itself (tens for its first), all
    /// in the first frame a scene draws.
    /// </summary>
    private static unsafe Texture2D UploadWithMipmaps(EngineTexture texture)
    {
        Image copy;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // The sizes are added to raylib's own copy: the engine's pixels stay as they are.
            copy = Raylib.ImageCopy(image);
        }
        Raylib.ImageMipmaps(&copy);
        var gpu = Raylib.LoadTextureFromImage(copy);
        Raylib.UnloadImage(copy);
        return gpu;
    }

    /// <summary>Called once a frame, after drawing.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % EvictAfterFrames != 0) return;
        foreach (var (texture, entry) in entries)
            if (frame - entry.LastUsed > EvictAfterFrames) stale.Add(texture);
        foreach (var texture in stale)
        {
            Raylib.UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
    }
}

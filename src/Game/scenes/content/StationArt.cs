using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The looks of the course's other targets: pad stations with their faces, multiplier gates in
/// their waiting and passed states, and breakable crates. Made once per game and shared by every
/// load of the course, so a reload paints no textures.
/// </summary>
public sealed class StationArt
{
    private const int FaceSize = 128;
    private const int GateSize = 64;
    private const int WoodSize = 64;
    /// <summary>The share of a gate's width taken by each side of its frame.</summary>
    private const float GateRim = 0.09f;

    private StationArt()
    {
        Post = new Material("Pad Post", new Color(0.2f, 0.2f, 0.24f));
        Shoulders = new Material("Pad Shoulders", new Color(0.85f, 0.15f, 0.12f));
        Cushion = new Material("Pad Cushion", new Color(0.15f, 0.3f, 0.75f));
        var features = new Color(0.12f, 0.1f, 0.1f);
        PadFaces =
        [
            Face("Pad Face Calm", new Color(0.98f, 0.8f, 0.6f), features, false),
            Face("Pad Face Cross", new Color(0.98f, 0.7f, 0.55f), features, true),
            Face("Pad Face Blue", new Color(0.6f, 0.75f, 0.98f), features, false),
            Face("Pad Face Red", new Color(0.98f, 0.5f, 0.45f), features, true),
        ];

        GateBorder = new Material("Gate Border", Color.white, Frame("Gate Frame", new Color(0.95f, 0.78f, 0.15f), Color.clear));
        GateWaiting = new Material("Gate Waiting", Color.white, Frame("Gate Pane", Color.clear, new Color(0.35f, 0.7f, 1f, 0.35f)));
        GatePassed = new Material("Gate Passed", Color.white, Frame("Gate Pane Lit", Color.clear, new Color(0.3f, 1f, 0.45f, 0.6f)));

        Wood = new Material("Crate Wood", Color.white, GeneratedTextures.Tiles("Crate Planks", WoodSize, 3, new Color(0.72f, 0.52f, 0.3f), new Color(0.66f, 0.46f, 0.26f), new Color(0.4f, 0.26f, 0.14f)));
        Plinth = new Material("Crate Plinth", new Color(0.55f, 0.56f, 0.58f));
        Dust = GeneratedTextures.SoftDot("Crate Dust", 32);
    }

    public Material Post { get; }
    public Material Shoulders { get; }
    public Material Cushion { get; }
    /// <summary>The faces a pad shows in turn; each pad starts at its own.</summary>
    public Material[] PadFaces { get; }
    /// <summary>A gate's frame: an opaque rim around a clear middle, the first of its two materials.</summary>
    public Material GateBorder { get; }
    /// <summary>A gate's pane before anything has passed it: a clear rim around a faint middle.</summary>
    public Material GateWaiting { get; }
    /// <summary>The pane once passed, glowing.</summary>
    public Material GatePassed { get; }
    public Material Wood { get; }
    public Material Plinth { get; }
    public Texture Dust { get; }

    public static StationArt For(GameInstance game) => game.Services.GetOrAdd(() => new StationArt());

    private static Material Face(string name, Color skin, Color features, bool angry) =>
        new(name, Color.white, GeneratedTextures.Face(name, FaceSize, skin, features, angry));

    /// <summary>A square with one colour on its rim and another inside it.</summary>
    private static Texture Frame(string name, Color rim, Color inside)
    {
        var texture = new Texture(name, GateSize, GateSize);
        for (var y = 0; y < GateSize; y++)
            for (var x = 0; x < GateSize; x++)
            {
                var u = (x + 0.5f) / GateSize;
                var v = (y + 0.5f) / GateSize;
                var onRim = u < GateRim || v < GateRim || u > 1f - GateRim || v > 1f - GateRim;
                texture.SetPixel(x, y, onRim ? rim : inside);
            }
        texture.Apply();
        return texture;
    }
}

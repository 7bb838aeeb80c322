/*
 * Builds the full set of materials and textures for the course in one private constructor, then
 * hands the same instance to every caller through the game's service registry. Callers go through
 * For, which looks for a registered instance first and constructs one only when there is none.
 * GameContent.Prepare can make that first call early, so later scene builds only look it up. The
 * properties have no setters, but the materials and arrays behind them are shared objects, so a
 * change made through one scene shows wherever else they are used.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The course's generated looks: skies, street and building materials, bag leathers and faces,
/// glove skins and the effects' sprite. Made once per game and shared by every load of the
/// course, so a reload paints no textures.
/// </summary>
public sealed class CourseArt
{
    /// <summary>
    /// Must not exceed the rows of colour pairs in the constructor. With nine rows, a count of 10
    /// would read index 9 and throw, so For would register nothing; a count of 8 would leave the
    /// last pair unused.
    /// </summary>
    public const int GloveSkinCount = 9;
    private const int SkinSize = 64;
    private const int FaceSize = 128;

    private CourseArt()
    {
        Skies =
        [
            RenderSettings.Sky("Sky Noon", new Color(0.16f, 0.4f, 0.85f), new Color(0.7f, 0.84f, 0.97f), new Color(0.55f, 0.6f, 0.66f)),
            RenderSettings.Sky("Sky Sunset", new Color(0.22f, 0.2f, 0.52f), new Color(1f, 0.58f, 0.32f), new Color(0.45f, 0.3f, 0.3f)),
            RenderSettings.Sky("Sky Dusk", new Color(0.08f, 0.06f, 0.25f), new Color(0.62f, 0.36f, 0.62f), new Color(0.22f, 0.18f, 0.3f)),
            RenderSettings.Sky("Sky Morning", new Color(0.45f, 0.68f, 0.9f), new Color(1f, 0.9f, 0.72f), new Color(0.62f, 0.62f, 0.6f)),
        ];

        Ground = new Material("Ground", new Color(0.58f, 0.57f, 0.54f));
        // The colours are painted into the texture, so the material's own tint is white; plain
        // materials such as Ground carry their colour in the tint instead.
        Road = new Material("Road", Color.white, StreetTextures.Asphalt("Asphalt", new Color(0.24f, 0.24f, 0.27f)));
        Sidewalk = new Material("Sidewalk", Color.white, GeneratedTextures.Tiles("Paving", 64, 4, new Color(0.72f, 0.7f, 0.66f), new Color(0.66f, 0.64f, 0.6f), new Color(0.5f, 0.49f, 0.46f)));
        // The cannon game's warm-up mat uses this material too, so a new colour here changes the
        // mat as well.
        Marking = new Material("Marking", new Color(0.95f, 0.92f, 0.75f));
        Metal = new Material("Metal", new Color(0.25f, 0.27f, 0.3f));
        Lamp = new Material("Lamp", new Color(1f, 0.95f, 0.7f));
        // Order matters because neighbours are paired: moving an entry changes which fronts appear
        // together. Each has its own seed, 1 to 6.
        Fronts =
        [
            Front("Brick", new Color(0.62f, 0.3f, 0.22f), 1),
            Front("Concrete", new Color(0.7f, 0.7f, 0.68f), 2),
            Front("Sandstone", new Color(0.83f, 0.72f, 0.52f), 3),
            Front("Slate", new Color(0.36f, 0.4f, 0.47f), 4),
            Front("Mint", new Color(0.55f, 0.75f, 0.66f), 5),
            Front("Ochre", new Color(0.85f, 0.6f, 0.3f), 6),
        ];

        BagLeathers =
        [
            new Material("Bag Red", new Color(0.78f, 0.12f, 0.12f)),
            new Material("Bag Blue", new Color(0.15f, 0.3f, 0.75f)),
            new Material("Bag Black", new Color(0.14f, 0.14f, 0.16f)),
            new Material("Bag Brown", new Color(0.5f, 0.3f, 0.16f)),
        ];
        BagTrim = new Material("Bag Trim", new Color(0.9f, 0.88f, 0.82f));
        BagFaces =
        [
            Face("Face Grin", new Color(0.98f, 0.84f, 0.66f), false),
            Face("Face Cross", new Color(0.98f, 0.84f, 0.66f), true),
            Face("Face Green", new Color(0.6f, 0.85f, 0.45f), true),
            Face("Face Pale", new Color(0.92f, 0.92f, 0.96f), false),
        ];
        // The fourth value is alpha, so the tint is 35% opaque.
        Aura = new Material("Aura", new Color(1f, 0.85f, 0.2f, 0.35f));

        GloveSkins = new Texture[GloveSkinCount];
        (Color Base, Color Band)[] skinColours =
        [
            (new Color(0.85f, 0.1f, 0.1f), Color.white),
            (new Color(0.12f, 0.3f, 0.85f), Color.white),
            (new Color(0.1f, 0.1f, 0.1f), new Color(0.95f, 0.75f, 0.15f)),
            (new Color(0.1f, 0.62f, 0.25f), Color.white),
            (new Color(0.95f, 0.75f, 0.15f), new Color(0.1f, 0.1f, 0.1f)),
            (new Color(0.95f, 0.45f, 0.7f), Color.white),
            (new Color(0.45f, 0.15f, 0.65f), new Color(0.95f, 0.75f, 0.15f)),
            (new Color(0.75f, 0.77f, 0.8f), new Color(0.85f, 0.1f, 0.1f)),
            (new Color(0.1f, 0.75f, 0.8f), new Color(0.1f, 0.1f, 0.1f)),
        ];
        // A skin's index is its row in the table above, so index 2 gets the near-black base with
        // the gold band. Reordering rows changes what an existing skin number looks like.
        for (var i = 0; i < GloveSkinCount; i++)
            GloveSkins[i] = GeneratedTextures.Skin("Glove Skin " + NumberText.Of(i), SkinSize, skinColours[i].Base, skinColours[i].Band);
        // Has to follow the loop, since the array holds only nulls until then.
        Glove = new Material("Glove", Color.white, GloveSkins[0]);
        Cuff = new Material("Cuff", new Color(0.95f, 0.95f, 0.92f));

        Dot = GeneratedTextures.SoftDot("Dot", 32);
    }

    public Material[] Skies { get; }
    public Material Ground { get; }
    public Material Road { get; }
    public Material Sidewalk { get; }
    public Material Marking { get; }
    public Material Metal { get; }
    public Material Lamp { get; }
    /// <summary>Building fronts; each row of buildings takes two neighbours of this list.</summary>
    public Material[] Fronts { get; }
    public Material[] BagLeathers { get; }
    public Material BagTrim { get; }
    public Material[] BagFaces { get; }
    public Material Aura { get; }
    /// <summary>Skin 0 is the default glove; 1 to 8 are the store's.</summary>
    public Texture[] GloveSkins { get; }
    /// <summary>The one glove material both gloves share, so a new skin dresses both.</summary>
    public Material Glove { get; }
    public Material Cuff { get; }
    public Texture Dot { get; }

    /// <summary>
    /// Registration comes after construction, so a constructor that throws leaves nothing behind
    /// and the next call tries again.
    /// </summary>
    public static CourseArt For(GameInstance game)
    {
        var art = game.Services.TryGet<CourseArt>();
        if (art is not null) return art;
        art = new CourseArt();
        game.Services.Register(art);
        return art;
    }

    /// <summary>
    /// Only the wall colour and seed vary between fronts; the other two colours are common to them
    /// all. The name serves both the material and its texture.
    /// </summary>
    private static Material Front(string name, Color wall, int seed) =>
        new(name, Color.white, StreetTextures.Front(name, wall, new Color(0.25f, 0.35f, 0.45f), new Color(1f, 0.88f, 0.55f), seed));

    private static Material Face(string name, Color skin, bool angry) =>
        new(name, Color.white, GeneratedTextures.Face(name, FaceSize, skin, new Color(0.12f, 0.1f, 0.1f), angry));
}

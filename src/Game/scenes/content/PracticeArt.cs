using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The looks of the practice room and the training floor: wood and walls, furniture, the
/// found-surface sheets and the practice ball. Made once per game and shared by every load.
/// </summary>
public sealed class PracticeArt
{
    private PracticeArt()
    {
        Floor = new Material("Room Floor", Color.white, GeneratedTextures.Tiles("Floor Boards", 64, 4, new Color(0.62f, 0.45f, 0.3f), new Color(0.58f, 0.41f, 0.27f), new Color(0.42f, 0.29f, 0.18f)));
        Wall = new Material("Room Wall", new Color(0.86f, 0.83f, 0.76f));
        Skirting = new Material("Room Skirting", new Color(0.95f, 0.95f, 0.93f));
        Window = new Material("Room Window", new Color(0.7f, 0.85f, 1f));
        Rug = new Material("Room Rug", new Color(0.55f, 0.2f, 0.22f));
        TableWood = new Material("Table Wood", new Color(0.45f, 0.3f, 0.18f));
        Platform = new Material("Platform", new Color(0.32f, 0.4f, 0.52f));
        FoundSurface = new Material("Found Surface", FoundSurfaceColor, FoundSheet());
        Ball = new Material("Practice Ball", new Color(1f, 0.85f, 0.15f));
        GymFloor = new Material("Gym Floor", Color.white, GeneratedTextures.Tiles("Gym Boards", 64, 2, new Color(0.8f, 0.62f, 0.38f), new Color(0.76f, 0.58f, 0.35f), new Color(0.6f, 0.44f, 0.26f)));
        GymLine = new Material("Gym Line", new Color(0.95f, 0.95f, 0.95f));
        GymWall = new Material("Gym Wall", new Color(0.3f, 0.36f, 0.46f));
        TrainerHead = new Material("Trainer Head", new Color(0.9f, 0.72f, 0.58f));
    }

    /// <summary>The found surfaces' tint once faded in; the sheet's own pattern gives the see-through parts.</summary>
    public static readonly Color FoundSurfaceColor = Color.white;

    private const int SheetSize = 128;
    private const int SheetRim = 3;
    private const int DotSpacing = 12;

    public Material Floor { get; }
    public Material Wall { get; }
    public Material Skirting { get; }
    public Material Window { get; }
    public Material Rug { get; }
    public Material TableWood { get; }
    public Material Platform { get; }
    public Material FoundSurface { get; }
    public Material Ball { get; }
    public Material GymFloor { get; }
    public Material GymLine { get; }
    public Material GymWall { get; }
    public Material TrainerHead { get; }

    /// <summary>A found surface as AR apps draw one: a faint cyan fill with a grid of dots and a bright rim.</summary>
    private static Texture FoundSheet()
    {
        var fill = new Color(0.3f, 0.85f, 1f, 0.22f);
        var dot = new Color(0.75f, 0.97f, 1f, 0.75f);
        var rim = new Color(0.85f, 1f, 1f, 0.95f);
        var texture = new Texture("Found Sheet", SheetSize, SheetSize);
        for (var y = 0; y < SheetSize; y++)
            for (var x = 0; x < SheetSize; x++)
            {
                var onRim = x < SheetRim || y < SheetRim || x >= SheetSize - SheetRim || y >= SheetSize - SheetRim;
                var onDot = x % DotSpacing is 5 or 6 && y % DotSpacing is 5 or 6;
                texture.SetPixel(x, y, onRim ? rim : onDot ? dot : fill);
            }
        texture.Apply();
        return texture;
    }

    public static PracticeArt For(GameInstance game) => game.Services.GetOrAdd(() => new PracticeArt());
}

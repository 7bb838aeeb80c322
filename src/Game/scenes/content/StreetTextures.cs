using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The street's generated images: building fronts with rows of windows, and asphalt.</summary>
public static class StreetTextures
{
    private const int FrontWidth = 64;
    private const int FrontHeight = 256;
    private const int WindowColumns = 4;
    private const int WindowRows = 16;
    /// <summary>Share of a window's cell that is wall around the glass.</summary>
    private const float WallMargin = 0.22f;
    private const int AsphaltSize = 64;

    /// <summary>A building front: wall with a grid of windows, a few of them lit, and a plain ground floor.</summary>
    public static Texture Front(string name, Color wall, Color glass, Color lit, int seed)
    {
        var random = new System.Random(seed);
        var texture = new Texture(name, FrontWidth, FrontHeight, hasAlpha: false);
        var cellWidth = FrontWidth / (float)WindowColumns;
        var cellHeight = FrontHeight / (float)WindowRows;
        var litCells = new bool[WindowColumns, WindowRows];
        for (var c = 0; c < WindowColumns; c++)
            for (var r = 0; r < WindowRows; r++) litCells[c, r] = random.Next(5) == 0;
        for (var y = 0; y < FrontHeight; y++)
            for (var x = 0; x < FrontWidth; x++)
            {
                var column = (int)(x / cellWidth);
                var row = (int)(y / cellHeight);
                var u = x / cellWidth - column;
                var v = y / cellHeight - row;
                var inGlass = u > WallMargin && u < 1f - WallMargin && v > WallMargin && v < 1f - WallMargin * 0.6f;
                var shade = 0.92f + 0.08f * ((x * 7 + y * 13) % 5) / 4f;
                var color = inGlass ? (litCells[column, row] ? lit : Color.Lerp(glass, Color.white, 0.25f * (1f - v))) : Color.Lerp(Color.black, wall, shade);
                texture.SetPixel(x, y, color);
            }
        texture.Apply();
        return texture;
    }

    /// <summary>Grey asphalt with a fine grain.</summary>
    public static Texture Asphalt(string name, Color tone)
    {
        var random = new System.Random(AsphaltSize);
        var texture = new Texture(name, AsphaltSize, AsphaltSize, hasAlpha: false);
        for (var y = 0; y < AsphaltSize; y++)
            for (var x = 0; x < AsphaltSize; x++)
                texture.SetPixel(x, y, Color.Lerp(Color.black, tone, 0.85f + 0.3f * (float)random.NextDouble()));
        texture.Apply();
        return texture;
    }
}

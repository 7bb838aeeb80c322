using BoxingCourse.Desktop.Rendering.Fonts;
using BoxingCourse.Engine;
using Raylib_cs;

namespace BoxingCourse.Desktop.Rendering;

/// <summary>Draws a whole frame of a game: the world, then the user interface over it.</summary>
internal sealed class RaylibRenderer : IDisposable
{
    private static readonly Raylib_cs.Color StripColor = new(10, 12, 20, 255);

    private readonly TextureCache textures = new();
    private readonly WorldRenderer world;

    public RaylibRenderer() : this(FontSet.Prepare(FontChoice.ForThisSystem(), cacheFolder: null))
    {
    }

    /// <summary>Draws with the fonts made beforehand, as while the window opened.</summary>
    public RaylibRenderer(PreparedFonts fonts)
    {
        world = new WorldRenderer(textures);
        Fonts = new FontSet(fonts);
        Ui = new UiRenderer(textures, Fonts);
    }

    public FontSet Fonts { get; }
    public UiRenderer Ui { get; }

    public void Draw(GameInstance game)
    {
        world.Draw(game);
        DrawBannerStrip(game.Screen);
        Ui.Draw(game);
        textures.EndFrame();
    }

    /// <summary>The strip kept below the view for a banner is plain until the banner fills it.</summary>
    private static void DrawBannerStrip(ScreenSize screen)
    {
        if (screen.BottomStrip > 0) Raylib.DrawRectangle(0, screen.Height, screen.Width, screen.BottomStrip, StripColor);
    }

    public void Dispose()
    {
        world.Dispose();
        Fonts.Dispose();
        textures.Dispose();
    }
}

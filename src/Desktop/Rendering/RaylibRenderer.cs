using BoxingCourse.Desktop.Rendering.Fonts;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Rendering;

/// <summary>Draws a whole frame of a game: the world, then the user interface over it.</summary>
internal sealed class RaylibRenderer : IDisposable
{
    private readonly TextureCache textures = new();
    private readonly WorldRenderer world;

    public RaylibRenderer()
    {
        world = new WorldRenderer(textures);
        Fonts = new FontSet(FontChoice.ForThisSystem());
        Ui = new UiRenderer(textures, Fonts);
    }

    public FontSet Fonts { get; }
    public UiRenderer Ui { get; }

    public void Draw(GameInstance game)
    {
        world.Draw(game);
        Ui.Draw(game);
        textures.EndFrame();
    }

    public void Dispose()
    {
        world.Dispose();
        Fonts.Dispose();
        textures.Dispose();
    }
}

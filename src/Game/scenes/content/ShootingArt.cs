/*
 * Holds the materials and textures of the shooting games in one object that scenes fetch through
 * For, which asks the game's services for the set and supplies a factory for when none is stored.
 * The constructor fills everything in one go, and the properties have no setters, so a member
 * cannot be swapped afterwards. The entries of Rings can still be replaced, and that would show
 * for everyone holding the same set.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The shooting games' materials: the yard, the cannon, the balls, the basket and the dart board's
/// rings. Made once per game and shared by every load of these scenes.
/// </summary>
public sealed class ShootingArt
{
    /// <summary>
    /// Private so that For is the way in; building a second set directly would paint the textures
    /// again.
    /// </summary>
    private ShootingArt()
    {
        Sky = RenderSettings.Sky("Sky Yard", new Color(0.2f, 0.45f, 0.85f), new Color(0.78f, 0.88f, 0.98f), new Color(0.5f, 0.56f, 0.6f));
        Floor = new Material("Yard", Color.white, GeneratedTextures.Tiles("Yard Tiles", 64, 4, new Color(0.5f, 0.62f, 0.42f), new Color(0.46f, 0.58f, 0.38f), new Color(0.38f, 0.48f, 0.32f)));
        Wall = new Material("Wall", Color.white, GeneratedTextures.Tiles("Wall Bricks", 64, 8, new Color(0.68f, 0.36f, 0.26f), new Color(0.62f, 0.32f, 0.24f), new Color(0.82f, 0.8f, 0.74f)));
        CannonBody = new Material("Cannon", new Color(0.2f, 0.22f, 0.26f));
        CannonTrim = new Material("Cannon Trim", new Color(0.85f, 0.65f, 0.2f));
        // The fourth component is alpha, so the line is see-through at 0.28, as the net is at
        // 0.45.
        AimLine = new Material("Aim Line", new Color(1f, 1f, 1f, 0.28f));
        Ball = new Material("Ball", new Color(0.95f, 0.45f, 0.1f));
        Rim = new Material("Rim", new Color(0.9f, 0.25f, 0.15f));
        Net = new Material("Net", new Color(1f, 1f, 1f, 0.45f));
        Backboard = new Material("Backboard", new Color(0.96f, 0.96f, 0.98f));
        Post = new Material("Post", new Color(0.3f, 0.32f, 0.36f));
        BoardBack = new Material("Board Back", new Color(0.12f, 0.12f, 0.14f));
        // The order matters as much as the colours: index 0 is the ring worth 10 and index 4 the
        // one worth 100.
        Rings =
        [
            new Material("Ring 10", new Color(0.95f, 0.93f, 0.85f)),
            new Material("Ring 15", new Color(0.15f, 0.45f, 0.85f)),
            new Material("Ring 25", new Color(0.2f, 0.7f, 0.3f)),
            new Material("Ring 50", new Color(0.95f, 0.8f, 0.15f)),
            new Material("Ring 100", new Color(0.9f, 0.15f, 0.15f)),
        ];
        DartShaft = new Material("Dart Shaft", new Color(0.8f, 0.8f, 0.85f));
        DartFlight = new Material("Dart Flight", new Color(0.2f, 0.8f, 0.9f));
        Dot = GeneratedTextures.SoftDot("Shooting Dot", 32);
    }

    public Material Sky { get; }
    public Material Floor { get; }
    public Material Wall { get; }
    public Material CannonBody { get; }
    public Material CannonTrim { get; }
    public Material AimLine { get; }
    public Material Ball { get; }
    public Material Rim { get; }
    public Material Net { get; }
    public Material Backboard { get; }
    public Material Post { get; }
    public Material BoardBack { get; }
    /// <summary>From the outside in: the rings worth 10, 15, 25, 50 and 100.</summary>
    public Material[] Rings { get; }
    public Material DartShaft { get; }
    public Material DartFlight { get; }
    public Texture Dot { get; }

    /// <summary>
    /// The lambda may call the private constructor because it is written inside the class.
    /// </summary>
    public static ShootingArt For(GameInstance game) => game.Services.GetOrAdd(() => new ShootingArt());
}

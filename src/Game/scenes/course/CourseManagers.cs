/*
 * Creates the game manager, hit sound, ad manager and game logic, then returns them in one holder
 * that the other course builders take as a parameter. GameLogic is only partly set up at that
 * point: CourseContent gives it its effects and CourseHud its interface objects, so both must run
 * after Create.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The managers of the course scene, each on a scene object named after it.</summary>
public sealed class CourseManagers
{
    public const string BannerUnit = "house-banner";
    public const string InterstitialUnit = "house-interstitial";
    public const string RewardedUnit = "house-rewarded";
    /// <summary>The level number the course sends with its analytics events.</summary>
    public const int AnalyticsLevel = 1;

    /// <summary>
    /// Private, so that a holder can come only from Create, with all four managers in place.
    /// </summary>
    private CourseManagers(GameManager gameManager, HitSound hitSound, GoogleAdManager ads, GameLogic logic)
    {
        GameManager = gameManager;
        HitSound = hitSound;
        Ads = ads;
        Logic = logic;
    }

    public GameManager GameManager { get; }
    public HitSound HitSound { get; }
    public GoogleAdManager Ads { get; }
    public GameLogic Logic { get; }

    public static CourseManagers Create(GameInstance game)
    {
        var gameManager = SceneUi.AddGameManager(game);

        var hitSound = GameSounds.AddService(game);

        // Naming the objects with nameof keeps each scene name in step with its class when the
        // class is renamed.
        var adsObject = game.CreateObject(nameof(GoogleAdManager));
        adsObject.AddComponent<BannerSpace>();
        var ads = adsObject.AddComponent<GoogleAdManager>();
        ads.AdId_Banner = BannerUnit;
        ads.AdId_Interstitial = InterstitialUnit;
        ads.AdId_RewardedVideo = RewardedUnit;

        var logic = game.CreateObject(nameof(GameLogic)).AddComponent<GameLogic>();
        logic.gameObject.AddComponent<LevelHistory>();
        logic.Level = AnalyticsLevel;
        return new CourseManagers(gameManager, hitSound, ads, logic);
    }
}

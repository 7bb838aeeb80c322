using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// Keeps the banner's strip at the bottom of the window out of the game's view from the scene's
/// first frame whenever ads are not removed, so the view and the gloves' quarters are laid out
/// above it and never move when the banner arrives. It sits beside the ad manager.
/// </summary>
public sealed class BannerSpace : Behaviour
{
    protected override void Awake()
    {
        if (Prefs.GetInt(StoredKeys.RemoveAds) == 0) Game.Screen.ReserveBottom(AdSize.Banner.Height * ScreenSize.ReferencePixelsPerPoint);
    }
}

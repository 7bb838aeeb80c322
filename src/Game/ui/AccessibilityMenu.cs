/*
 * Draws the settings rows from the stored values and never from what a button just did. A button's
 * method writes the new value to the preferences, then calls Show, which reads everything back.
 * Show also runs each frame, so a value changed elsewhere reaches the labels by the same path. The
 * shown fields hold what was last drawn, so an unchanged row is left alone.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The settings popup's accessibility rows: the effects' and the music's volume in steps, reduce
/// flashing and fullscreen. Each change is stored at once; the faces follow the stored values, also when the
/// window's own key changes fullscreen while the popup is up.
/// </summary>
public sealed class AccessibilityMenu : Behaviour
{
    private static readonly string[] PercentTexts = BuildPercentTexts();

    public Text VolumeText = null!;
    public Image VolumeBar = null!;
    public Text MusicText = null!;
    public Image MusicBar = null!;
    public GameObject ReduceFlashingOn = null!;
    public GameObject ReduceFlashingOff = null!;
    public GameObject FullscreenOn = null!;
    public GameObject FullscreenOff = null!;

    /// <summary>
    /// No percentage or 0/1 flag equals -1, so the first Show draws each row whatever is stored.
    /// </summary>
    private int shownVolume = -1;
    private int shownMusic = -1;
    private int shownFlashing = -1;
    private int shownFullscreen = -1;

    protected override void Start() => Show();

    protected override void Update() => Show();

    public void VolumeDown()
    {
        AccessibilitySettings.StepVolume(Prefs, -1);
        Show();
    }

    public void VolumeUp()
    {
        AccessibilitySettings.StepVolume(Prefs, 1);
        Show();
    }

    public void MusicDown()
    {
        AccessibilitySettings.StepMusic(Prefs, -1);
        Show();
    }

    public void MusicUp()
    {
        AccessibilitySettings.StepMusic(Prefs, 1);
        Show();
    }

    public void ReduceFlashing()
    {
        // The stored number is the opposite of the current reading: on writes 0, off writes 1.
        Prefs.SetInt(StoredKeys.ReduceFlashing, AccessibilitySettings.ReduceFlashing(Prefs) ? 0 : 1);
        Show();
    }

    public void Fullscreen()
    {
        Prefs.SetInt(StoredKeys.Fullscreen, AccessibilitySettings.Fullscreen(Prefs) ? 0 : 1);
        Show();
    }

    private void Show()
    {
        var volume = AccessibilitySettings.VolumePercent(Prefs);
        if (volume != shownVolume)
        {
            shownVolume = volume;
            // The percentage is the index, so a value outside 0 to FullVolume would throw here.
            VolumeText.text = PercentTexts[volume];
            // Without the cast, integer division would leave the bar at 0 for anything below full.
            VolumeBar.fillAmount = volume / (float)AccessibilitySettings.FullVolume;
        }
        var music = AccessibilitySettings.MusicPercent(Prefs);
        if (music != shownMusic)
        {
            shownMusic = music;
            MusicText.text = PercentTexts[music];
            MusicBar.fillAmount = music / (float)AccessibilitySettings.FullVolume;
        }
        var flashing = AccessibilitySettings.ReduceFlashing(Prefs) ? 1 : 0;
        if (flashing != shownFlashing)
        {
            shownFlashing = flashing;
            ReduceFlashingOn.SetActive(flashing == 1);
            ReduceFlashingOff.SetActive(flashing == 0);
        }
        var fullscreen = AccessibilitySettings.Fullscreen(Prefs) ? 1 : 0;
        // This early return skips the rest of the method, so a row added below it would miss
        // updates.
        if (fullscreen == shownFullscreen) return;
        shownFullscreen = fullscreen;
        FullscreenOn.SetActive(fullscreen == 1);
        FullscreenOff.SetActive(fullscreen == 0);
    }

    private static string[] BuildPercentTexts()
    {
        // One extra slot, because both 0 and FullVolume need a text.
        var texts = new string[AccessibilitySettings.FullVolume + 1];
        for (var i = 0; i < texts.Length; i++) texts[i] = NumberText.Of(i) + "%";
        return texts;
    }
}

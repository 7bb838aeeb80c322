/*
 * Prepares its punch clips on waking so clicks only pick one, while a looping countdown drains
 * separately each frame; unset scene references are skipped.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Desktop.Scenes;

/// <summary>The showcase's button: each click logs, counts, plays a punch and bursts the particles.</summary>
internal sealed class ShowcaseController : Behaviour
{
    public const string ClickedLine = "Showcase button clicked";
    private const float CountdownSeconds = 10f;

    public Text? counter;
    public ParticleSystem? burst;
    public AudioSource? speaker;
    public Image? countdown;
    private readonly AudioClip[] punches = new AudioClip[GeneratedSounds.PunchVariants];
    private int clicks;

    protected override void Awake()
    {
        for (var i = 0; i < punches.Length; i++) punches[i] = GeneratedSounds.PunchImpact(i);
    }

    protected override void Update()
    {
        if (countdown is null) return;
        // The remainder restarts the fill every ten seconds: at 12.5 s, 2.5 / 10 leaves 0.75.
        countdown.fillAmount = 1f - Time.time % CountdownSeconds / CountdownSeconds;
    }

    /// <summary>
    /// Buttons find methods by name, so a rename must reach the button's binding too.
    /// </summary>
    private void OnButtonClicked()
    {
        clicks++;
        Debug.Log(ClickedLine);
        if (counter is not null) counter.text = $"Clicks: {clicks}";
        burst?.Play();
        // The count has already risen, so subtracting one starts at clip 0 before cycling.
        speaker?.PlayOneShot(punches[(clicks - 1) % punches.Length]);
    }
}

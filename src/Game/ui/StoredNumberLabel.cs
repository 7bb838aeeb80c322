using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// Shows a stored number in a label, after a prefix: the coins the player has on the menu's
/// badge, the level the play button starts. Follows the store every frame and rebuilds the text
/// only when the number changes.
/// </summary>
public sealed class StoredNumberLabel : Behaviour
{
    public Text Label = null!;
    public string Key = "";
    public string Prefix = "";
    /// <summary>Added to the stored number: 1 shows the level that stored "Level" 0 starts as level 1.</summary>
    public int Offset;

    private int shown = int.MinValue;

    protected override void Update()
    {
        var value = Prefs.GetInt(Key) + Offset;
        if (value == shown) return;
        shown = value;
        Label.text = Prefix + NumberText.Of(value);
    }
}

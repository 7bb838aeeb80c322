using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The quit prompt's line about the save: it promises a kept save only while the store keeps one.</summary>
public sealed class SavedProgressLine : Behaviour
{
    public const string Saved = "Your progress is saved.";
    public const string NotSaved = "Progress is not saved.";

    public Text Line = null!;

    protected override void OnEnable() => Line.text = Prefs.IsSaving ? Saved : NotSaved;
}

using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The store's picture of the gloves the boxer wears: it follows the stored "Glove" every frame,
/// as the boxer does, so a new selection shows at once.
/// </summary>
public sealed class StorePreview : Behaviour
{
    public Image LeftGlove = null!;
    public Image RightGlove = null!;
    public Text GloveName = null!;
    /// <summary>Per glove, 0 the default and 1 to 8 the skins.</summary>
    public Texture[] LeftLooks = [];
    public Texture[] RightLooks = [];
    public string[] Names = [];

    private int shown = -1;

    protected override void Update()
    {
        // As on the boxer, anything below 1 is the default glove.
        var glove = Math.Max(0, Prefs.GetInt(StoredKeys.Glove));
        if (glove == shown) return;
        shown = glove;
        LeftGlove.sprite = LeftLooks[glove];
        RightGlove.sprite = RightLooks[glove];
        GloveName.text = Names[glove];
    }
}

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
        var glove = Prefs.GetInt(StoredKeys.Glove);
        // A value the store never writes shows the default glove rather than nothing.
        if (glove < 0 || glove >= LeftLooks.Length) glove = 0;
        if (glove == shown) return;
        shown = glove;
        LeftGlove.sprite = LeftLooks[glove];
        RightGlove.sprite = RightLooks[glove];
        GloveName.text = Names[glove];
    }
}

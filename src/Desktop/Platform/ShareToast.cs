using System.Collections;
using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Desktop.Platform;

/// <summary>
/// A short note that names a saved picture, with a button that opens its folder, or the folder
/// written out where nothing here can open it. It sits at the top of the screen, or at the
/// bottom where the top would hide a title. It goes after a few seconds of real time, so a paused
/// game does not keep it, and a newer one takes its place.
/// </summary>
public sealed class ShareToast : Behaviour
{
    public const string ToastName = "ShareToast";
    public const float ShowSeconds = 4f;
    private const int SortingOrder = 1100;
    private const int HeadingSize = 36;
    private const int FileNameSize = 28;
    private const int ButtonTextSize = 30;
    private const int FolderSize = 26;
    /// <summary>How far in from the screen's top or bottom edge the panel's centre sits, in reference pixels.</summary>
    private const float EdgeOffset = 140f;
    /// <summary>The labels a toast must never cover: the titles made by <see cref="SceneUi.Title"/>.</summary>
    private const string TitleName = "Title";

    private static readonly Vector2 PanelSize = new(660f, 220f);
    private static readonly Vector2 OpenButtonSize = new(300f, 72f);
    private static readonly Vector2 FolderBoxSize = new(620f, 64f);
    private static readonly Color PanelBack = new(0.05f, 0.06f, 0.1f, 0.92f);

    public string Folder = "";
    public IFolderOpener? Opener;

    protected override void Start() => StartCoroutine(Expire());

    public void OpenFolder() => Opener?.Open(Folder);

    public static ShareToast Show(GameInstance game, string fileName, string folder, IFolderOpener opener)
    {
        // Every earlier toast goes, including one made earlier in this same frame.
        var objects = game.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (objects[i].name == ToastName && objects[i].transform.parent is null) game.Destroy(objects[i]);
        var root = UIFactory.Canvas(game, ToastName, SortingOrder);
        root.GetComponent<Canvas>()!.hostOverlay = true;
        var toast = root.AddComponent<ShareToast>();
        toast.Folder = folder;
        toast.Opener = opener;
        var panel = UIFactory.Element(root.transform, "Panel", SceneUi.Top, new Vector2(0f, -EdgeOffset), PanelSize);
        UIFactory.Image(panel, PanelBack, 28f);
        UIFactory.Label(panel.transform, "Saved", SceneUi.Top, new Vector2(0f, -42f), new Vector2(620f, 50f), "Picture saved to your pictures folder", HeadingSize).color = SceneUi.Gold;
        UIFactory.Label(panel.transform, "FileName", SceneUi.Top, new Vector2(0f, -90f), new Vector2(620f, 40f), fileName, FileNameSize);
        if (opener.CanOpen)
            UIFactory.Button(panel.transform, nameof(OpenFolder), SceneUi.Bottom, new Vector2(0f, 56f), OpenButtonSize, "OPEN FOLDER", SceneUi.SecondaryFace, ButtonTextSize)
                .AddListener(ButtonBinding.Method(toast, nameof(OpenFolder)));
        else
            // A button that could open nothing would only disappoint: the player is told where to look instead.
            UIFactory.Label(panel.transform, "Folder", SceneUi.Bottom, new Vector2(0f, 52f), FolderBoxSize, folder, FolderSize).wrap = true;
        if (CoversATitle(game, panel.GetComponent<UIRect>()!))
        {
            var rect = panel.GetComponent<UIRect>()!;
            rect.anchorMin = rect.anchorMax = SceneUi.Bottom;
            rect.anchoredPosition = new Vector2(0f, EdgeOffset);
        }
        return toast;
    }

    private static bool CoversATitle(GameInstance game, UIRect panel)
    {
        var toast = panel.ScreenRect;
        var objects = game.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.name != TitleName || obj.IsDestroyed || !obj.activeInHierarchy || obj.GetComponent<Text>() is null || obj.GetComponent<UIRect>() is not { } title) continue;
            var r = title.ScreenRect;
            if (r.X < toast.X + toast.Z && toast.X < r.X + r.Z && r.Y < toast.Y + toast.W && toast.Y < r.Y + r.W) return true;
        }
        return false;
    }

    private IEnumerator Expire()
    {
        yield return new WaitForSecondsRealtime(ShowSeconds);
        Destroy(gameObject);
    }
}

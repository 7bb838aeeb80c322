using System.Collections;
using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Game;

namespace BoxingCourse.Desktop.Platform;

/// <summary>
/// A short note at the top of the screen that names a saved picture, with a button that opens
/// its folder. It goes after a few seconds of real time, so a paused game does not keep it, and
/// a newer one takes its place.
/// </summary>
public sealed class ShareToast : Behaviour
{
    public const string ToastName = "ShareToast";
    public const float ShowSeconds = 4f;
    private const int SortingOrder = 1100;
    private const int HeadingSize = 36;
    private const int FileNameSize = 28;
    private const int ButtonTextSize = 30;

    private static readonly Vector2 PanelSize = new(660f, 220f);
    private static readonly Vector2 OpenButtonSize = new(300f, 72f);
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
        var toast = root.AddComponent<ShareToast>();
        toast.Folder = folder;
        toast.Opener = opener;
        var panel = UIFactory.Element(root.transform, "Panel", SceneUi.Top, new Vector2(0f, -140f), PanelSize);
        UIFactory.Image(panel, PanelBack, 28f);
        UIFactory.Label(panel.transform, "Saved", SceneUi.Top, new Vector2(0f, -42f), new Vector2(620f, 50f), "Picture saved to your pictures folder", HeadingSize).color = SceneUi.Gold;
        UIFactory.Label(panel.transform, "FileName", SceneUi.Top, new Vector2(0f, -90f), new Vector2(620f, 40f), fileName, FileNameSize);
        UIFactory.Button(panel.transform, nameof(OpenFolder), SceneUi.Bottom, new Vector2(0f, 56f), OpenButtonSize, "OPEN FOLDER", SceneUi.SecondaryFace, ButtonTextSize)
            .AddListener(ButtonBinding.Method(toast, nameof(OpenFolder)));
        return toast;
    }

    private IEnumerator Expire()
    {
        yield return new WaitForSecondsRealtime(ShowSeconds);
        Destroy(gameObject);
    }
}

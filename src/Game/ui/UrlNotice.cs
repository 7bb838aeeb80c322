using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The game's own notice when a page cannot be opened on this computer: it shows the address to
/// type in instead, in the shared popup look, until OK (or Esc) closes it.
/// </summary>
public sealed class UrlNotice : Behaviour
{
    public const string CanvasName = "UrlNoticeCanvas";
    public const string PopupName = "UrlNoticePop";
    public const string AddressName = "Address";
    /// <summary>Over the scene's popups, under the ads.</summary>
    public const int SortingOrder = 600;

    public GameObject Popup = null!;
    public Text Address = null!;

    public static UrlNotice Show(GameInstance game, string url)
    {
        var notice = game.Find<UrlNotice>() ?? Build(game);
        notice.Address.text = OnTwoLines(url);
        notice.Popup.SetActive(true);
        notice.Popup.GetComponent<TweenScale>()!.PlayForward();
        return notice;
    }

    /// <summary>
    /// The address with its path on a line of its own: an address has no spaces to wrap at, and
    /// on one line a long one would shrink past reading in a small window.
    /// </summary>
    public static string OnTwoLines(string url)
    {
        var host = url.IndexOf("://", StringComparison.Ordinal);
        var path = url.IndexOf('/', host < 0 ? 0 : host + 3);
        return path > 0 ? string.Concat(url.AsSpan(0, path), "\n", url.AsSpan(path)) : url;
    }

    public void Close() => Popup.GetComponent<TweenScale>()!.PlayBackwards();

    private static UrlNotice Build(GameInstance game)
    {
        var canvas = UIFactory.Canvas(game, CanvasName, SortingOrder);
        var notice = canvas.AddComponent<UrlNotice>();
        var (popup, window) = SceneUi.Popup(canvas.transform, PopupName, "OPEN THIS PAGE");
        notice.Popup = popup;
        var line = UIFactory.Label(window, "Line1", SceneUi.Top, new Vector2(0f, -190f), new Vector2(540f, 60f), "The page could not be opened here. Visit:", 36);
        line.wrap = true;
        notice.Address = UIFactory.Label(window, AddressName, SceneUi.Top, new Vector2(0f, -300f), new Vector2(540f, 140f), "", 36);
        notice.Address.wrap = true;
        notice.Address.color = SceneUi.Gold;
        var ok = SceneUi.Button(window, nameof(Close), SceneUi.Bottom, new Vector2(0f, 120f), "OK", ButtonBinding.Method(notice, nameof(Close)));
        SceneUi.CancelWith(popup, ok).firstFocused = ok;
        return notice;
    }
}

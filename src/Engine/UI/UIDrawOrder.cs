namespace BoxingCourse.Engine;

/// <summary>
/// The interface's scene objects in the order they are drawn: root canvases by sorting order
/// (ties in the order they were made), each canvas's hierarchy depth first, leaving out hidden panels (<see cref="UIHideable"/>). Later entries lie
/// on top, so hit-testing walks the list backwards. Refilled in place, so collecting every
/// frame allocates nothing once the lists have grown.
/// </summary>
public sealed class UIDrawOrder
{
    /// <summary>Room for a busy screen's canvases and elements, made with the list so that a game's first press grows nothing.</summary>
    private const int InitialCanvases = 16;
    private const int InitialElements = 512;

    private readonly List<Canvas> canvases = new(InitialCanvases);
    private readonly List<GameObject> elements = new(InitialElements);

    public IReadOnlyList<GameObject> Elements => elements;

    /// <param name="hostOverlays">Only the host's overlay canvases (true), only the game's own (false), or all (null).</param>
    public void Collect(GameInstance game, bool? hostOverlays = null)
    {
        canvases.Clear();
        elements.Clear();
        // The game's own list of canvases: the pointer pass and the drawing cost what the interface holds, not what the scene holds.
        var all = game.Canvases;
        for (var i = 0; i < all.Count; i++)
        {
            var canvas = all[i];
            var obj = canvas.gameObject;
            if (canvas.IsDestroyed || obj.IsDestroyed || !obj.activeInHierarchy) continue;
            if (!canvas.enabled || HasCanvasAbove(obj) || obj.GetComponent<Canvas>() != canvas) continue;
            if (hostOverlays is { } overlays && canvas.hostOverlay != overlays) continue;
            InsertBySortingOrder(canvas);
        }
        for (var i = 0; i < canvases.Count; i++) Visit(canvases[i].gameObject);
    }

    private static bool HasCanvasAbove(GameObject obj)
    {
        for (var t = obj.transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is not null) return true;
        return false;
    }

    // Insertion keeps equal sorting orders in the order the canvases were made.
    private void InsertBySortingOrder(Canvas canvas)
    {
        var at = canvases.Count;
        while (at > 0 && canvases[at - 1].sortingOrder > canvas.sortingOrder) at--;
        canvases.Insert(at, canvas);
    }

    private void Visit(GameObject obj)
    {
        if (!obj.activeSelf || obj.IsDestroyed || obj.GetComponent<UIHideable>() is { shown: false }) return;
        elements.Add(obj);
        var t = obj.transform;
        for (var i = 0; i < t.childCount; i++) Visit(t.GetChild(i).gameObject);
    }
}

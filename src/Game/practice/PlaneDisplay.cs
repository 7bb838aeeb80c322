using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// Shows the surfaces the AR session has found, as AR apps do: each plane appears, as soon as it
/// is found, as a see-through sheet over its boundary that fades in. The sheets and log lines of
/// the surfaces the room is known to have are made hidden when the scene starts; any other plane
/// gets its own when it is found.
/// </summary>
public sealed class PlaneDisplay : Behaviour
{
    /// <summary>Keeps the sheet just above its surface, so the two never flicker through each other.</summary>
    public const float Lift = 0.01f;
    public const string FoundLine = "Plane found ";

    /// <summary>A flat sheet of unit size; it is stretched over each plane's boundary.</summary>
    public Template planeLook = null!;
    public int shownPlanes;
    /// <summary>The surfaces the session will find in the room, when it is known.</summary>
    public ARPlane[] roomSurfaces = [];

    private IARSession session = null!;
    private GameObject[] sheets = [];
    private string[] lines = [];

    protected override void Start()
    {
        session = Game.Services.Get<IARSession>();
        sheets = new GameObject[roomSurfaces.Length];
        lines = new string[roomSurfaces.Length];
        for (var i = 0; i < roomSurfaces.Length; i++)
        {
            sheets[i] = Game.InstantiateHidden(planeLook);
            lines[i] = FoundLine + NumberText.Of(roomSurfaces[i].trackableId);
        }
    }

    protected override void Update()
    {
        var planes = session.planes;
        for (; shownPlanes < planes.Count; shownPlanes++) Show(planes[shownPlanes]);
    }

    private void Show(ARPlane plane)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < plane.boundary.Count; i++)
        {
            min = Vector2.Min(min, plane.boundary[i]);
            max = Vector2.Max(max, plane.boundary[i]);
        }
        var middle = (min + max) * 0.5f;
        var rotation = plane.center.rotation;
        var at = plane.center.position + Vector3.Transform(new Vector3(middle.X, Lift, middle.Y), rotation);
        var size = new Vector3(max.X - min.X, 1f, max.Y - min.Y);
        var known = Array.IndexOf(roomSurfaces, plane);
        if (known < 0)
        {
            Instantiate(planeLook, at, rotation).transform.localScale = size;
            Debug.Log(FoundLine + NumberText.Of(plane.trackableId));
            return;
        }
        var sheet = sheets[known];
        sheet.transform.SetPositionAndRotation(at, rotation);
        sheet.transform.localScale = size;
        sheet.SetActive(true);
        Debug.Log(lines[known]);
    }
}

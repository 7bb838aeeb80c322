using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The shared floating hit-point label as one target uses it: shown while punching is allowed,
/// kept on screen over a point of the target, and reading the target's hit points. The label's
/// text is rebuilt only when the number changes. Every target with hit points (bag, pad station,
/// boss) shows its label through one of these.
/// </summary>
public sealed class HitPointLabel(float height = HitPointLabel.Height)
{
    /// <summary>How high above a bag or a station the label floats.</summary>
    public const float Height = 2.2f;

    private Text? text;
    private UIRect? container;
    private Camera? camera;
    private float shown = float.NaN;

    /// <summary>Puts the label over the point, this high above it, showing the hit points.</summary>
    public void Show(GameObject label, Vector3 below, float hitPoints)
    {
        var box = Container(label);
        box.gameObject.SetActive(GameManager.CanPunch);
        var view = MainCamera(label.Game);
        if (view is not null)
        {
            var onScreen = view.WorldToScreenPoint(below + Vector3.UnitY * height);
            box.screenPosition = new Vector2(onScreen.X, onScreen.Y);
        }
        if (hitPoints == shown) return;
        shown = hitPoints;
        text ??= label.GetComponent<Text>()!;
        text.text = NumberText.Of(shown);
    }

    /// <summary>The next <see cref="Show"/> writes the text even if the number is the one shown last.</summary>
    public void Refresh() => shown = float.NaN;

    public void Hide(GameObject label) => Container(label).gameObject.SetActive(false);

    private UIRect Container(GameObject label) => container ??= label.transform.parent!.gameObject.GetComponent<UIRect>()!;

    /// <summary>The camera the label is placed for; looked up again only when it goes.</summary>
    private Camera? MainCamera(GameInstance game)
    {
        if (camera is not { isActiveAndEnabled: true }) camera = game.MainCamera;
        return camera;
    }
}

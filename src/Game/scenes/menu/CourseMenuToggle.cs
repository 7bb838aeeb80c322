using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>A settings row: a wide button with its caption on the left and an on face and an off face on the right, one of which shows.</summary>
public static class CourseMenuToggle
{
    private const float CaptionIndent = 40f;
    private const float FaceInset = 95f;
    private const float CaptionGap = 18f;

    private static readonly Vector2 RowSize = new(500f, 110f);
    private static readonly Vector2 FaceSize = new(140f, 72f);
    private static readonly Vector2 RightMiddle = new(1f, 0.5f);
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    private static readonly Color OnFace = new(0.2f, 0.72f, 0.35f);
    private static readonly Color OffFace = new(0.42f, 0.43f, 0.5f);

    public static (GameObject On, GameObject Off) Create(Transform window, PauzeMenu menu, string operation, string caption, float y, string onName, string offName) =>
        Create(window, CourseMenu.Bind(menu, operation), operation, caption, y, onName, offName);

    public static (GameObject On, GameObject Off) Create(Transform window, ButtonBinding binding, string operation, string caption, float y, string onName, string offName)
    {
        var button = SceneUi.Button(window, operation, SceneUi.Top, new Vector2(0f, y), caption, binding, RowSize, SceneUi.SecondaryFace);
        var label = button.transform.GetChild(0).gameObject;
        label.GetComponent<Text>()!.alignment = TextAnchor.MiddleLeft;
        // The caption's box ends short of the faces, so a long caption shrinks to fit instead of touching them.
        var rect = label.GetComponent<UIRect>()!;
        rect.anchorMin = rect.anchorMax = LeftMiddle;
        rect.pivot = LeftMiddle;
        rect.anchoredPosition = new Vector2(CaptionIndent, 0f);
        rect.sizeDelta = new Vector2(RowSize.X - CaptionIndent - FaceInset - FaceSize.X / 2f - CaptionGap, RowSize.Y);
        return (Face(button.transform, onName, "ON", OnFace), Face(button.transform, offName, "OFF", OffFace));
    }

    private static GameObject Face(Transform button, string name, string caption, Color colour)
    {
        var face = UIFactory.Element(button, name, RightMiddle, new Vector2(-FaceInset, 0f), FaceSize);
        UIFactory.Image(face, colour, FaceSize.Y / 2f);
        UIFactory.Label(face.transform, UIFactory.CaptionName, SceneUi.Centre, Vector2.Zero, FaceSize, caption, SceneUi.ButtonTextSize).bold = true;
        return face;
    }
}

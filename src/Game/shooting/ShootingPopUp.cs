using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The "+" points pop-up that a basket or a dart shows: switched on, opaque white, popped by its scale tween.</summary>
public static class ShootingPopUp
{
    public static void Show(GameObject combo, string text)
    {
        combo.SetActive(true);
        var label = combo.GetComponent<Text>()!;
        label.color = Color.white;
        combo.GetComponent<TweenScale>()?.Restart();
        label.text = text;
    }
}

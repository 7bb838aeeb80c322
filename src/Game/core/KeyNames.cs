/*
 * Turns a key or pad button into its label by using the enum's number as the index into a table
 * filled once, so a lookup builds no string.
 */
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The short names the interface shows for keys and pad buttons, made once.</summary>
public static class KeyNames
{
    private static readonly string[] OfKey = NameKeys();
    /// <summary>
    /// A label's position is its button's number, so the order must match GamepadButton.
    /// </summary>
    private static readonly string[] OfButton =
    [
        "BOTTOM FACE", "RIGHT FACE", "LEFT FACE", "TOP FACE", "D-PAD UP", "D-PAD DOWN", "D-PAD LEFT", "D-PAD RIGHT",
        "LB", "RB", "LT", "RT", "START", "SELECT",
    ];

    public static string Of(KeyCode key) => OfKey[(int)key];

    public static string Of(GamepadButton button) => OfButton[(int)button];

    private static string[] NameKeys()
    {
        var keys = Enum.GetValues<KeyCode>();
        // Sized by the count of values but indexed by value, so KeyCode must run from 0 without
        // gaps.
        var names = new string[keys.Length];
        foreach (var key in keys)
        {
            var name = key.ToString();
            // Alpha7 loses its prefix and reads 7; Space reaches the last arm and reads SPACE.
            names[(int)key] = key switch
            {
                KeyCode.Escape => "ESC",
                KeyCode.Return => "ENTER",
                KeyCode.LeftShift => "SHIFT",
                KeyCode.UpArrow => "UP",
                KeyCode.DownArrow => "DOWN",
                KeyCode.LeftArrow => "LEFT",
                KeyCode.RightArrow => "RIGHT",
                >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => name["Alpha".Length..],
                _ => name.ToUpperInvariant(),
            };
        }
        return names;
    }
}

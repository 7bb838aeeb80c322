/*
 * Names keys; a default KeyCode is None, the zero value.
 */
namespace BoxingCourse.Engine;

public enum KeyCode
{
    None,
    A,
    D,
    W,
    S,
    Space,
    Escape,
    Return,
    Tab,
    UpArrow,
    DownArrow,
    LeftArrow,
    RightArrow,
    F3,
    F11,
    LeftShift,
}

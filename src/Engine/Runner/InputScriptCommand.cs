namespace BoxingCourse.Engine;

/// <summary>
/// One line of an input script. X and Y are fractions of the screen from the bottom-left;
/// Argument is the button's object name for a click and the file for a screenshot.
/// </summary>
public readonly record struct InputScriptCommand(
    double Time,
    InputScriptCommandKind Kind,
    int Line,
    float X = 0f,
    float Y = 0f,
    KeyCode Key = KeyCode.None,
    bool Held = false,
    string Argument = "");

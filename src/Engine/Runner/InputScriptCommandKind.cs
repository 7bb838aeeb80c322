namespace BoxingCourse.Engine;

public enum InputScriptCommandKind
{
    /// <summary>Pointer button 0 (touch 0) goes down at the point.</summary>
    Down,
    Move,
    Up,
    /// <summary>Pointer button 1 goes down at the point.</summary>
    SecondaryDown,
    SecondaryUp,
    Key,
    Click,
    Screenshot,
    Dump,
    Quit,
}

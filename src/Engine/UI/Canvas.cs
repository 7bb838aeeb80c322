namespace BoxingCourse.Engine;

/// <summary>The root of a screen-space user interface; higher sorting orders draw on top.</summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
}

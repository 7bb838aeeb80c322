namespace BoxingCourse.Engine;

/// <summary>Custom events by name.</summary>
public interface IAnalytics
{
    void CustomEvent(string name);
}

namespace BoxingCourse.Engine;

/// <summary>Custom events by name.</summary>
public interface IAnalytics
{
    void CustomEvent(string name);

    /// <summary>An event the scene may send in play, told as it loads, so that sending it then builds nothing; nothing by default.</summary>
    void Prepare(string name) { }
}

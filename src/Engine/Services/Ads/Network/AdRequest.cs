namespace BoxingCourse.Engine;

/// <summary>One request for an ad. The game asks for nothing special, so it carries no options yet.</summary>
public sealed class AdRequest
{
}

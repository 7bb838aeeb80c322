namespace BoxingCourse.Engine;

/// <summary>A scene built in code: its build index (or -1), its name and the builder that makes its objects.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<GameInstance> Build);

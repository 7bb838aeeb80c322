namespace BoxingCourse.Engine;

/// <summary>What the game may ask of the loaded scene.</summary>
public readonly record struct Scene(int buildIndex, string name)
{
    public static Scene None => new(-1, "");
    public bool isLoaded => name.Length > 0;
}

using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>
/// A stored object to clone: a name, a builder that fills a fresh root object (and makes its
/// children), and the local pose a clone under a parent starts with.
/// </summary>
public sealed class Template
{
    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }
    public Action<GameObject> Build { get; }
    public Vector3 LocalPosition { get; init; }
    public Quaternion LocalRotation { get; init; } = Quaternion.Identity;
    public Vector3 LocalScale { get; init; } = Vector3.One;

    public override string ToString() => Name;
}

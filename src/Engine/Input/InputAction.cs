namespace BoxingCourse.Engine;

/// <summary>A named action that any of its keys triggers; the host maps gamepad buttons onto the same keys.</summary>
public sealed class InputAction(string name, params KeyCode[] keys)
{
    public string Name { get; } = name;
    public IReadOnlyList<KeyCode> Keys => keys;

    public bool Held(InputState input)
    {
        // The array itself, not the list interface: asked every frame, it must not allocate an enumerator.
        foreach (var k in keys) if (input.GetKey(k)) return true;
        return false;
    }

    public bool Pressed(InputState input)
    {
        foreach (var k in keys) if (input.GetKeyDown(k)) return true;
        return false;
    }

    public bool Released(InputState input)
    {
        foreach (var k in keys) if (input.GetKeyUp(k)) return true;
        return false;
    }
}

using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Support;

/// <summary>Reads a behaviour's field that refers to a scene object, directly or through one of its components.</summary>
public static class SceneFields
{
    public static GameObject Referred(object owner, string field)
    {
        var value = owner.GetType().GetField(field)!.GetValue(owner);
        return value is Component component ? component.gameObject : (GameObject)value!;
    }
}

using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>The marker of a waypoint: what kind of stop the target at it is.</summary>
public sealed class ObjectType : Behaviour
{
    public enum BagType
    {
        Normal = 0,
        Boss = 1,
    }

    public BagType bagType;
}

/*
 * Reflects over a behaviour type once per callback name and folds the answers into a flag set.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace BoxingCourse.Engine;

/// <summary>Which frame callbacks a behaviour type overrides, so the loop visits only those.</summary>
[Flags]
internal enum BehaviourTraits
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class BehaviourTraitsReader
{
    /// <summary>
    /// Without DeclaredOnly, so an override inherited from an intermediate base class is found too.
    /// </summary>
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// A type overriding Update and LateUpdate gives 1 | 4 = 5.
    /// </summary>
    public static BehaviourTraits Read([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type)
    {
        var traits = BehaviourTraits.None;
        if (Overrides(type, "Update")) traits |= BehaviourTraits.Update;
        if (Overrides(type, "FixedUpdate")) traits |= BehaviourTraits.FixedUpdate;
        if (Overrides(type, "LateUpdate")) traits |= BehaviourTraits.LateUpdate;
        return traits;
    }

    /// <summary>
    /// The lookup yields the most derived parameterless match, so Behaviour as declaring type means
    /// nothing below it overrides the method. Behaviour must declare each name asked for: a null
    /// lookup also compares unequal and counts as an override.
    /// </summary>
    private static bool Overrides([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type, string method) =>
        type.GetMethod(method, Instance, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}

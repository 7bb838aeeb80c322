using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace BoxingCourse.Engine;

/// <summary>
/// Finds a behaviour's methods by name, as delayed calls, animation events and buttons call them:
/// of any access, declared on the behaviour's type or any type above it. Every behaviour type keeps
/// all its methods in a trimmed or native build (see the annotation on <see cref="Behaviour"/>), so
/// what resolves here under the JIT resolves the same there.
/// </summary>
public static class BehaviourMethods
{
    /// <summary>What the trimmer keeps of every behaviour type, and what a type handed in here must keep.</summary>
    public const DynamicallyAccessedMemberTypes Kept = DynamicallyAccessedMemberTypes.AllMethods;

    private const BindingFlags DeclaredInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Whether behaviours of that type have a parameterless method of that name that returns
    /// nothing, which Invoke, InvokeRepeating and animation events can call.
    /// </summary>
    public static bool CanCallLater([DynamicallyAccessedMembers(Kept)] Type behaviourType, string methodName) =>
        FindCallLater(behaviourType, methodName) is not null;

    /// <summary>
    /// Whether a button's click list can call that method on behaviours of that type: with no
    /// argument when <paramref name="argumentType"/> is null, else with one of that type
    /// (bool, int or a scene object).
    /// </summary>
    public static bool CanButtonCall([DynamicallyAccessedMembers(Kept)] Type behaviourType, string methodName, Type? argumentType) =>
        Find(behaviourType, methodName, argumentType is null ? Type.EmptyTypes : [argumentType]) is not null;

    /// <summary>A behaviour's own type, with what the trimmer keeps of it.</summary>
    [return: DynamicallyAccessedMembers(Kept)]
    internal static Type TypeOf(Behaviour behaviour) => behaviour.GetType();

    internal static MethodInfo? FindCallLater([DynamicallyAccessedMembers(Kept)] Type type, string methodName) =>
        Find(type, methodName, Type.EmptyTypes) is { } method && method.ReturnType == typeof(void) ? method : null;

    /// <summary>The method of that exact name and parameters, the nearest declaration first.</summary>
    internal static MethodInfo? Find([DynamicallyAccessedMembers(Kept)] Type type, string methodName, Type[] parameters)
    {
        for (Type? t = type; t is not null; t = t.BaseType)
            if (t.GetMethod(methodName, DeclaredInstance, parameters) is { } method) return method;
        return null;
    }

    /// <summary>
    /// Calls a parameterless method found here on a behaviour of the type it was found on, straight
    /// through its code's address: no reflection invoker (which allocates when it changes how it
    /// calls), nothing wrapped around what the method throws. The method is the nearest declaration
    /// for the behaviour's own type, so calling it directly is what a virtual call would reach.
    /// </summary>
    internal static unsafe void Call(MethodInfo method, Behaviour behaviour) =>
        ((delegate*<Behaviour, void>)method.MethodHandle.GetFunctionPointer())(behaviour);

    /// <summary>As <see cref="Call(MethodInfo, Behaviour)"/>, for a button's method of one argument.</summary>
    internal static unsafe void Call(MethodInfo method, Behaviour behaviour, bool argument) =>
        ((delegate*<Behaviour, bool, void>)method.MethodHandle.GetFunctionPointer())(behaviour, argument);

    internal static unsafe void Call(MethodInfo method, Behaviour behaviour, int argument) =>
        ((delegate*<Behaviour, int, void>)method.MethodHandle.GetFunctionPointer())(behaviour, argument);

    internal static unsafe void Call(MethodInfo method, Behaviour behaviour, GameObject? argument) =>
        ((delegate*<Behaviour, GameObject?, void>)method.MethodHandle.GetFunctionPointer())(behaviour, argument);
}

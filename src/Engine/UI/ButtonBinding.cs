using System.Reflection;

namespace BoxingCourse.Engine;

/// <summary>
/// One entry of a button's click list: a behaviour's method by name, with an optional bool, int
/// or scene-object argument, or a scene object's SetActive. Resolved when bound, so a misspelt
/// name fails while the scene is built, not when the player clicks.
/// </summary>
public sealed class ButtonBinding
{
    private readonly Action run;

    private ButtonBinding(string description, Behaviour? target, string? methodName, Action run)
    {
        Description = description;
        Target = target;
        MethodName = methodName;
        this.run = run;
    }

    public string Description { get; }

    /// <summary>The behaviour whose method it calls; null for a SetActive binding.</summary>
    public Behaviour? Target { get; }

    /// <summary>The method it calls by name; null for a SetActive binding.</summary>
    public string? MethodName { get; }

    public static ButtonBinding Method(Behaviour target, string methodName) =>
        Bind(target, methodName, Type.EmptyTypes, [], method => BehaviourMethods.Call(method, target));

    public static ButtonBinding Method(Behaviour target, string methodName, bool argument) =>
        Bind(target, methodName, [typeof(bool)], [argument], method => BehaviourMethods.Call(method, target, argument));

    public static ButtonBinding Method(Behaviour target, string methodName, int argument) =>
        Bind(target, methodName, [typeof(int)], [argument], method => BehaviourMethods.Call(method, target, argument));

    public static ButtonBinding Method(Behaviour target, string methodName, GameObject? argument) =>
        Bind(target, methodName, [typeof(GameObject)], [argument], method => BehaviourMethods.Call(method, target, argument));

    public static ButtonBinding SetActive(GameObject target, bool value) =>
        new($"{target.name}.SetActive({value})", null, null, () => target.SetActive(value));

    internal void Run() => run();

    /// <summary>
    /// A method that returns nothing is called straight through its code's address, not through the
    /// reflection invoker, which allocates the first times a method is clicked; one that returns a
    /// value (which a click throws away) still goes through the invoker.
    /// </summary>
    private static ButtonBinding Bind(Behaviour target, string methodName, Type[] parameters, object?[] arguments, Action<MethodInfo> call)
    {
        var method = BehaviourMethods.Find(target.GetType(), methodName, parameters);
        if (method is null)
            throw new MissingMethodException($"{target.GetType().Name} has no method {methodName}({string.Join(", ", parameters.Select(p => p.Name))}) for a button");
        return new ButtonBinding($"{target.GetType().Name}.{methodName}", target, methodName, () =>
        {
            if (target.IsDestroyed) return;
            try
            {
                if (method.ReturnType == typeof(void)) call(method);
                else method.Invoke(target, arguments);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                target.Game.ReportFault(target, methodName, e.InnerException);
            }
            catch (Exception e)
            {
                target.Game.ReportFault(target, methodName, e);
            }
        });
    }
}

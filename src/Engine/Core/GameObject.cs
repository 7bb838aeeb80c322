namespace BoxingCourse.Engine;

/// <summary>A scene object: a name, tag, layer, active flag, transform and components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool isActiveSelf = true;
    private bool activeSeen;
    private int activeSeenAt = -1;
    private int layerIndex;

    internal GameObject(GameInstance game, string name)
    {
        Game = game;
        this.name = name;
        transform = new Transform(this);
    }

    public GameInstance Game { get; }
    /// <summary>Where the object stands in its game's list of objects; kept by the game.</summary>
    internal int ListIndex { get; set; }
    public string name { get; set; }
    public string tag { get; set; } = Untagged;
    public Transform transform { get; }

    public int layer
    {
        get => layerIndex;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layers run from 0 to 31");
            layerIndex = value;
        }
    }

    public bool activeSelf => isActiveSelf;
    public bool activeInHierarchy
    {
        get
        {
            // Asked many times a frame of objects deep in the interface: the answer holds until an
            // object of the game is switched on or off or moves to another parent.
            var version = Game.HierarchyVersion;
            if (activeSeenAt == version) return activeSeen;
            var active = isActiveSelf && (transform.parent?.gameObject.activeInHierarchy ?? true);
            activeSeen = active;
            activeSeenAt = version;
            return active;
        }
    }

    public bool IsDestroyed { get; internal set; }
    internal bool DestroyRequested { get; set; }

    /// <summary>Still being built by a scene or template builder: its callbacks wait for the build to end.</summary>
    internal bool UnderConstruction { get; set; }

    internal List<Component> Components => components;

    public bool CompareTag(string otherTag) => tag == otherTag;

    public void SetActive(bool value)
    {
        if (isActiveSelf == value) return;
        var wasActive = activeInHierarchy;
        isActiveSelf = value;
        Game.HierarchyChanged();
        Game.Lifecycle.OnHierarchyActiveChanged(this, wasActive);
    }

    internal void OnParentChanged(bool wasActive) => Game.Lifecycle.OnHierarchyActiveChanged(this, wasActive);

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public void AddComponent(Component component)
    {
        if (component.HasOwner) throw new InvalidOperationException($"{component} already belongs to a scene object");
        if (IsDestroyed) throw new InvalidOperationException($"{name} has been destroyed");
        // The owner comes first, since the component's gameObject and the services reached through
        // it throw until then. Lifecycle is told last, when lookups already find the component.
        component.Attach(this);
        components.Add(component);
        Game.Lifecycle.OnComponentAdded(component);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>
    /// The match is a type test, so T may be a base class or an interface; of two matches, the one
    /// added first wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) found.Add(match);
        return found.ToArray();
    }

    /// <summary>The components of that type into the given list (cleared first), for callers that ask often and must not allocate.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    /// <summary>
    /// Searches depth first, this object included: a match on a grandchild under child 0 is
    /// returned before one on child 1.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        GetComponentsInChildren(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>The components of that type here and below into the given list (cleared first), for callers that must not allocate.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        Collect(this, results, includeInactive);

        static void Collect(GameObject node, List<T> into, bool inactiveToo)
        {
            if (!inactiveToo && !node.activeInHierarchy) return;
            foreach (var c in node.components)
                if (c is T match && !c.IsDestroyed) into.Add(match);
            for (var i = 0; i < node.transform.childCount; i++) Collect(node.transform.GetChild(i).gameObject, into, inactiveToo);
        }
    }

    /// <summary>
    /// Starts at this object itself and ignores active flags, so it can return a component on an
    /// inactive object.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The path from the root, joined with '/'.</summary>
    public string Path => transform.parent is null ? name : transform.parent.gameObject.Path + "/" + name;

    public override string ToString() => name;
}

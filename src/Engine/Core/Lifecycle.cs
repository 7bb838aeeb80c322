namespace BoxingCourse.Engine;

/// <summary>
/// Runs the creation, enable, start and destroy callbacks of one game, and keeps the lists the
/// frame loop walks. Lists are compacted after the destroy pass, so walking them never allocates.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>Room for the destroys of a busy frame in play, made with the game so that its first destroy grows nothing.</summary>
    private const int InitialDestroys = 64;
    /// <summary>Room for a scene's behaviours in each pass, made with the game, so that one first shown in play grows no list.</summary>
    private const int InitialBehaviours = 512;

    private readonly GameInstance game;
    private readonly Dictionary<Type, BehaviourTraits> traitsByType = new();
    private readonly List<GameObject> objects = new();
    private readonly List<GameObject> underConstruction = new();
    private readonly List<Behaviour> startQueue = new(InitialBehaviours);
    private readonly UpdateList updates = new(InitialBehaviours);
    private readonly List<Behaviour> fixedUpdates = new(InitialBehaviours);
    private readonly List<Behaviour> lateUpdates = new(InitialBehaviours);
    private readonly List<GameObject> objectDestroys = new(InitialDestroys);
    private readonly List<Component> componentDestroys = new(InitialDestroys);
    private int constructionDepth;
    private bool needsCompaction;
    // Where the first object destroyed since the last compaction stands: the list is compacted from
    // there, so an effect made late and gone soon moves only what was made after it.
    private int firstDestroyedObject = int.MaxValue;

    public Lifecycle(GameInstance game)
    {
        this.game = game;
    }

    public IReadOnlyList<GameObject> Objects => objects;
    public bool IsConstructing => constructionDepth > 0;

    public GameObject Create(string name, Transform? parent)
    {
        var obj = new GameObject(game, name) { ListIndex = objects.Count };
        objects.Add(obj);
        if (constructionDepth > 0)
        {
            obj.UnderConstruction = true;
            underConstruction.Add(obj);
        }
        if (parent is not null) obj.transform.SetParent(parent, false);
        return obj;
    }

    /// <summary>Objects made inside a build wait for it to finish, so their Awake sees the builder's values.</summary>
    public void BeginConstruction() => constructionDepth++;

    public void EndConstruction()
    {
        // Builds nest: with two begun, the first end takes the depth from 2 to 1 and returns, and
        // the second reaches 0 and wakes the objects of both.
        if (--constructionDepth > 0) return;
        // Awake may build more objects; those are woken as they are made.
        var built = underConstruction.ToArray();
        // Emptied before the first wake, so a build begun inside an Awake collects its own objects
        // and does not wake these again.
        underConstruction.Clear();
        // Every flag is cleared before any Awake runs, because an Awake may touch another object
        // of the same build, and activity changes or added components on a flagged object are
        // ignored.
        foreach (var obj in built) obj.UnderConstruction = false;
        foreach (var obj in built)
        {
            // An earlier Awake may have destroyed or switched off this object. One that is merely
            // inactive is woken by Propagate when it becomes active.
            if (obj.IsDestroyed || !obj.activeInHierarchy) continue;
            WakeComponents(obj);
        }
    }

    public void OnComponentAdded(Component component)
    {
        if (component is Behaviour behaviour)
        {
            var type = BehaviourMethods.TypeOf(behaviour);
            if (!traitsByType.TryGetValue(type, out var traits))
            {
                traitsByType[type] = traits = BehaviourTraitsReader.Read(type);
                // A type first made in play is looked up name by name as its calls come, as it always was.
                if (game.Scenes.Loading) game.Invokes.Learn(type);
            }
            behaviour.Traits = traits;
        }
        component.OnAttached();
        var owner = component.gameObject;
        if (!owner.UnderConstruction && owner.activeInHierarchy) Wake(component);
    }

    public void OnEnabledChanged(Behaviour behaviour)
    {
        // Before Awake nothing is called; Wake reads the enabled value itself. Here enabled is the
        // state asked for and Enabled the one the callbacks have been told of, so a call without a
        // real change does nothing.
        if (!behaviour.Awakened || behaviour.IsDestroyed || !behaviour.gameObject.activeInHierarchy) return;
        if (behaviour.enabled && !behaviour.Enabled) Enable(behaviour);
        else if (!behaviour.enabled && behaviour.Enabled) Disable(behaviour);
    }

    public void OnHierarchyActiveChanged(GameObject obj, bool wasActive)
    {
        if (obj.UnderConstruction || obj.IsDestroyed) return;
        var now = obj.activeInHierarchy;
        // Switching on a child of an inactive parent goes from inactive to inactive, and no
        // callback is due.
        if (now == wasActive) return;
        Propagate(obj, now, false);
    }

    /// <summary>
    /// Tells an object's components, then its active children, of a change. While destroying, the
    /// object still counts as active although nowActive is false, so the early return for a
    /// switched-back object has to be skipped or the remaining components would miss their disable.
    /// </summary>
    private void Propagate(GameObject obj, bool nowActive, bool destroying)
    {
        if (obj.UnderConstruction) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (nowActive)
            {
                if (!c.Awakened) Wake(c);
                else if (c is Behaviour b) { if (b.enabled && !b.Enabled) Enable(b); }
                else c.OnActiveChanged(true);
            }
            else if (c.Awakened)
            {
                if (c is Behaviour b) { if (b.Enabled) Disable(b); }
                else c.OnActiveChanged(false);
            }
            // A callback may have switched the object back; its own change has then done the work.
            if (!destroying && obj.activeInHierarchy != nowActive) return;
        }
        for (var i = 0; i < obj.transform.childCount; i++)
        {
            var child = obj.transform.GetChild(i).gameObject;
            // A child switched off by itself was inactive before and stays so, along with
            // everything below it.
            if (child.activeSelf) Propagate(child, nowActive, destroying);
        }
    }

    private void WakeComponents(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // An Awake may switch its own object off; the components left over wake when it is
            // next activated.
            if (!obj.activeInHierarchy) return;
            var c = components[i];
            if (!c.Awakened && !c.IsDestroyed) Wake(c);
        }
    }

    private void Wake(Component component)
    {
        if (component.Awakened) return;
        component.Awakened = true;
        if (component is not Behaviour behaviour)
        {
            component.OnActiveChanged(true);
            return;
        }
        // Listed before Awake, so update order follows waking order. A disabled behaviour stays
        // listed and Run skips it.
        if ((behaviour.Traits & BehaviourTraits.Update) != 0) updates.Add(behaviour);
        if ((behaviour.Traits & BehaviourTraits.FixedUpdate) != 0) fixedUpdates.Add(behaviour);
        if ((behaviour.Traits & BehaviourTraits.LateUpdate) != 0) lateUpdates.Add(behaviour);
        behaviour.CallAwake();
        // Awake may have disabled, destroyed or deactivated the behaviour, or already enabled it
        // through OnEnabledChanged; the last test prevents a second OnEnable.
        if (behaviour.enabled && !behaviour.IsDestroyed && !behaviour.DestroyRequested && behaviour.gameObject.activeInHierarchy && !behaviour.Enabled)
            Enable(behaviour);
    }

    private void Enable(Behaviour behaviour)
    {
        behaviour.Enabled = true;
        // Enabling twice before the start pass queues it twice; RunStarts skips the second entry
        // because Started is set by then.
        if (!behaviour.Started) startQueue.Add(behaviour);
        behaviour.CallOnEnable();
    }

    private void Disable(Behaviour behaviour)
    {
        behaviour.Enabled = false;
        // Disabling the behaviour alone leaves its routines running; they stop here when its
        // object is inactive.
        if (behaviour.RunningRoutines > 0 && !behaviour.gameObject.activeInHierarchy) game.Routines.StopAll(behaviour);
        behaviour.CallOnDisable();
    }

    public void RunStarts()
    {
        // Starts may enable more behaviours; they start in this same pass.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            // A disabled entry is dropped with the queue, and Enable queues it again later.
            if (b.Started || !b.Enabled || b.IsDestroyed || IsBeingDestroyed(b)) continue;
            b.Started = true;
            b.CallStart();
        }
        startQueue.Clear();
    }

    /// <summary>A behaviour whose object goes at the end of this frame never starts: a duplicate manager must not act.</summary>
    private static bool IsBeingDestroyed(Behaviour b)
    {
        if (b.DestroyRequested) return true;
        // Destroying an object takes its descendants too, so a request on any ancestor counts.
        for (var t = b.transform; t is not null; t = t.parent)
            if (t.gameObject.DestroyRequested) return true;
        return false;
    }

    // Behaviours woken during a pass wait for their Start, so each pass takes its count once.
    public void RunFixedUpdates()
    {
        var count = fixedUpdates.Count;
        for (var i = 0; i < count; i++)
        {
            var b = fixedUpdates[i];
            if (Runs(b)) b.CallFixedUpdate();
        }
    }

    public void RunUpdates() => updates.Run();

    public void OnUpdatePausedChanged(Behaviour behaviour) => updates.OnPausedChanged(behaviour);

    public void RunLateUpdates()
    {
        var count = lateUpdates.Count;
        for (var i = 0; i < count; i++)
        {
            var b = lateUpdates[i];
            if (Runs(b)) b.CallLateUpdate();
        }
    }

    private static bool Runs(Behaviour b) => b.Started && b.Enabled && !b.IsDestroyed;

    public void RequestDestroy(GameObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyRequested) return;
        obj.DestroyRequested = true;
        objectDestroys.Add(obj);
    }

    public void RequestDestroy(Component component)
    {
        if (component.IsDestroyed || component.DestroyRequested) return;
        component.DestroyRequested = true;
        componentDestroys.Add(component);
    }

    /// <summary>Carries out the frame's destroys; OnDestroy may ask for more, which are done in the same pass.</summary>
    public void RunDestroys()
    {
        // Both loops re-read their counts, which covers requests added to the list being walked;
        // the outer loop catches a component requested while objects are being destroyed.
        while (objectDestroys.Count > 0 || componentDestroys.Count > 0)
        {
            for (var i = 0; i < componentDestroys.Count; i++) DestroyNow(componentDestroys[i]);
            componentDestroys.Clear();
            for (var i = 0; i < objectDestroys.Count; i++) DestroyNow(objectDestroys[i]);
            objectDestroys.Clear();
        }
        if (needsCompaction) Compact();
    }

    /// <summary>Destroys every object at once, as a scene load does.</summary>
    public void DestroyAll()
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            // Requesting the roots is enough, since DestroySubtree reaches everything below them.
            if (obj.transform.parent is null) RequestDestroy(obj);
        }
        RunDestroys();
        startQueue.Clear();
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        // Runs before anything is marked destroyed, since Propagate skips destroyed components.
        // The whole subtree thus gets its disable callbacks before the first OnDestroy.
        if (obj.activeInHierarchy && !obj.UnderConstruction) Propagate(obj, false, true);
        DestroySubtree(obj);
        DetachFromParent(obj);
    }

    private void DestroySubtree(GameObject obj)
    {
        obj.IsDestroyed = true;
        firstDestroyedObject = Math.Min(firstDestroyedObject, obj.ListIndex);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) FinishComponent(components[i]);
        for (var i = 0; i < obj.transform.childCount; i++) DestroySubtree(obj.transform.GetChild(i).gameObject);
        needsCompaction = true;
    }

    private void DestroyNow(Component component)
    {
        if (component.IsDestroyed) return;
        if (component is Behaviour b && b.Enabled) Disable(b);
        else if (component is not Behaviour && component.Awakened && component.gameObject.activeInHierarchy) component.OnActiveChanged(false);
        FinishComponent(component);
        // Done for a single component; a whole object's destruction leaves its component list
        // intact while walking it.
        component.gameObject.RemoveComponent(component);
    }

    private void FinishComponent(Component component)
    {
        if (component.IsDestroyed) return;
        component.IsDestroyed = true;
        needsCompaction = true;
        if (component is Behaviour b)
        {
            updates.OnDestroyed(b);
            game.Invokes.Cancel(b, null);
            if (b.RunningRoutines > 0) game.Routines.StopAll(b);
            if (b.Awakened) b.CallOnDestroy();
        }
        component.OnRemoved();
    }

    private static void DetachFromParent(GameObject obj)
    {
        // The top of a destroyed subtree leaves a surviving parent; links inside the subtree stay,
        // so the walk over children is not disturbed.
        if (obj.transform.parent is { } parent && !parent.gameObject.IsDestroyed)
            obj.transform.DetachForDestroy();
    }

    private void Compact()
    {
        needsCompaction = false;
        var kept = Math.Min(firstDestroyedObject, objects.Count);
        for (var i = kept; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed) continue;
            obj.ListIndex = kept;
            objects[kept++] = obj;
        }
        objects.RemoveRange(kept, objects.Count - kept);
        firstDestroyedObject = int.MaxValue;
        updates.Compact();
        fixedUpdates.RemoveAll(static b => b.IsDestroyed);
        lateUpdates.RemoveAll(static b => b.IsDestroyed);
    }
}

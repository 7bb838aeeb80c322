using System.Numerics;
using System.Runtime.ExceptionServices;

namespace BoxingCourse.Engine;

/// <summary>
/// One running game: its objects, clock, random numbers, store, input, scenes and services.
/// Nothing of it is global, so several games can run side by side.
/// </summary>
public sealed class GameInstance : IDisposable
{
    /// <summary>Room for the timed destroys (effects that go after a while) waiting at once, made with the game.</summary>
    private const int InitialDelayedDestroys = 32;

    public GameInstance(GameOptions? options = null)
    {
        options ??= new GameOptions();
        Random = new GameRandom(options.Seed);
        Log = options.Log ?? new GameLog();
        Prefs = options.Prefs ?? new MemoryPrefs();
        Lifecycle = new Lifecycle(this);
        Invokes = new InvokeScheduler(Time);
        Routines = new RoutineScheduler(Time);
        Scenes = new SceneManager(this, options.Scenes);
        Audio = new RecordedAudio(Time);
        Physics = new PhysicsWorld();
        FixedStepped += static game => game.Physics.Step();
        SceneClearing += static game => game.Physics.OnSceneClearing();
        // A reserved strip is the scene's: the next one asks again if it wants one.
        SceneClearing += static game => game.Screen.ReserveBottom(0f);
        UI = new UIEventSystem(this);
    }

    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public GameLog Log { get; }
    public IPrefs Prefs { get; }
    public InputState Input { get; } = new();
    public ScreenSize Screen { get; } = new();
    /// <summary>Where sounds go; the desktop host swaps in its speakers.</summary>
    public IAudioOutput Audio { get; set; }
    /// <summary>The looping music the game chooses; the desktop host streams it to the speakers.</summary>
    public MusicPlayer Music { get; } = new();
    public SceneManager Scenes { get; }
    public ServiceRegistry Services { get; } = new();
    /// <summary>Bodies, colliders, layers and queries of this game.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>The user interface's pointer handling and its selected element.</summary>
    public UIEventSystem UI { get; }
    /// <summary>The scene's sky, light and fog.</summary>
    public RenderSettings RenderSettings { get; } = new();

    internal Lifecycle Lifecycle { get; }
    internal InvokeScheduler Invokes { get; }
    internal RoutineScheduler Routines { get; }
    internal TweenRunner Tweens { get; } = new();

    /// <summary>Every canvas of the scene, in the order they were made.</summary>
    internal List<Canvas> Canvases { get; } = new();

    /// <summary>Whether a tween changes what it animates in this frame, so a host that draws only changes knows to draw.</summary>
    public bool AnyTweenMoves => Tweens.AnyMoves(Time.timeScale > 0f);

    /// <summary>Every live object, in the order it was made.</summary>
    public IReadOnlyList<GameObject> Objects => Lifecycle.Objects;

    /// <summary>Step 1 of the frame: the host or a script fills the input here.</summary>
    public event Action<GameInstance>? InputSampling;
    /// <summary>
    /// After every sampler has written this frame's input and before the frame turns it into
    /// edges: a recorder reads the input here, a replay puts its own in its place.
    /// </summary>
    public event Action<GameInstance>? InputFilled;
    /// <summary>Runs right after the input is sampled, before any Start: the UI's pointer handling.</summary>
    public event Action<GameInstance>? InputSampled;
    /// <summary>Each fixed step, after the FixedUpdates: the physics step and its callbacks.</summary>
    public event Action<GameInstance>? FixedStepped;
    /// <summary>Step 8 of the frame: the host draws.</summary>
    public event Action<GameInstance>? Drawing;
    /// <summary>After the end-of-frame waits, before destroys: per-frame clean-up such as the UI's selection.</summary>
    public event Action<GameInstance>? FrameEnding;
    /// <summary>Before the objects of a scene are destroyed for a load.</summary>
    public event Action<GameInstance>? SceneClearing;

    public GameObject CreateObject(string name, Transform? parent = null) => Lifecycle.Create(name, parent);

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation)
    {
        var root = Build(template, null);
        try
        {
            root.transform.SetPositionAndRotation(position, rotation);
        }
        finally
        {
            Lifecycle.EndConstruction();
        }
        return root;
    }

    /// <summary>A clone under a parent, at the template's stored local pose.</summary>
    public GameObject Instantiate(Template template, Transform parent)
    {
        var root = Build(template, parent);
        Lifecycle.EndConstruction();
        return root;
    }

    /// <summary>A clone at the root, at the template's stored pose.</summary>
    public GameObject Instantiate(Template template)
    {
        var root = Build(template, null);
        Lifecycle.EndConstruction();
        return root;
    }

    /// <summary>
    /// A clone at the root, made now and kept hidden for later: its behaviours wake only when it
    /// is first shown (object by object down its tree, as a shown object's do), and its shapes and
    /// bodies are made now, so showing it in play makes nothing.
    /// </summary>
    public GameObject InstantiateHidden(Template template)
    {
        var root = Build(template, null);
        // Switched off while it is still being built, nothing of it wakes.
        root.SetActive(false);
        Lifecycle.EndConstruction();
        Physics.ReadyClone(root);
        return root;
    }

    private GameObject Build(Template template, Transform? parent)
    {
        Lifecycle.BeginConstruction();
        try
        {
            var root = Lifecycle.Create(template.Name, parent);
            root.transform.localPosition = template.LocalPosition;
            root.transform.localRotation = template.LocalRotation;
            root.transform.localScale = template.LocalScale;
            template.Build(root);
            return root;
        }
        catch
        {
            Lifecycle.EndConstruction();
            throw;
        }
    }

    public void Destroy(GameObject? target)
    {
        if (target is not null) Lifecycle.RequestDestroy(target);
    }

    public void Destroy(Component? target)
    {
        if (target is null) return;
        if (target is not Behaviour && target.GetType() == typeof(Transform)) return;
        Lifecycle.RequestDestroy(target);
    }

    /// <summary>Destroys the object after that many seconds of game time.</summary>
    public void Destroy(GameObject? target, float seconds)
    {
        if (target is null) return;
        if (seconds <= 0f) Destroy(target);
        else delayedDestroys.Add((target, Time.Time + seconds));
    }

    private readonly List<(GameObject Target, double Due)> delayedDestroys = new(InitialDelayedDestroys);

    /// <summary>Set by a scene load: the next frame ends by building the shapes of colliders its Starts hid.</summary>
    internal bool ParkHiddenShapesAfterNextFrame { get; set; }

    /// <summary>The first live behaviour of that type on an object active in the scene.</summary>
    public T? Find<T>() where T : Behaviour
    {
        var objects = Lifecycle.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || !obj.activeInHierarchy) continue;
            var found = obj.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : Component
    {
        var result = new List<T>();
        foreach (var obj in Lifecycle.Objects)
        {
            if (obj.IsDestroyed || (!includeInactive && !obj.activeInHierarchy)) continue;
            foreach (var c in obj.Components)
                if (c is T match && !c.IsDestroyed) result.Add(match);
        }
        return result;
    }

    public GameObject? FindWithTag(string tag)
    {
        // By index: a behaviour may look a tag up every frame, and the list's enumerator would be allocated.
        var objects = Lifecycle.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.IsDestroyed && obj.activeInHierarchy && obj.tag == tag) return obj;
        }
        return null;
    }

    /// <summary>An object by name, active or not; for scripted runs and tests.</summary>
    public GameObject? FindByName(string name, bool activeOnly = true)
    {
        var objects = Lifecycle.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.IsDestroyed && obj.name == name && (!activeOnly || obj.activeInHierarchy)) return obj;
        }
        return null;
    }

    /// <summary>The camera tagged "MainCamera" that is enabled, if any.</summary>
    public Camera? MainCamera
    {
        get
        {
            // By index: a foreach over the read-only list would allocate on every look-up.
            var objects = Lifecycle.Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                var obj = objects[i];
                if (obj.IsDestroyed || !obj.activeInHierarchy || obj.tag != Camera.MainCameraTag) continue;
                var cam = obj.GetComponent<Camera>();
                if (cam is not null && cam.enabled) return cam;
            }
            return null;
        }
    }

    /// <summary>Callbacks that threw since the game began; each was logged and the frame went on.</summary>
    public int Faults { get; private set; }

    private ExceptionDispatchInfo? firstUntakenFault;

    /// <summary>A callback of the game threw: logged with its stack, and kept for whoever watches the run.</summary>
    internal void ReportFault(Component source, string callback, Exception error)
    {
        Faults++;
        firstUntakenFault ??= ExceptionDispatchInfo.Capture(error);
        var owner = source.HasOwner ? source.gameObject.name : "a removed object";
        Log.Log($"Exception in {source.GetType().Name}.{callback} on {owner}: {error}");
    }

    /// <summary>The first fault since the last call, if any, with its own stack; later ones are only in the log.</summary>
    public ExceptionDispatchInfo? TakeFault()
    {
        var fault = firstUntakenFault;
        firstUntakenFault = null;
        return fault;
    }

    /// <summary>Runs one frame of the given real duration, in the engine's fixed order.</summary>
    public void RunFrame(float realDelta)
    {
        InFrame = true;
        try
        {
            RunFrameSteps(realDelta);
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>The real duration the host gave the frame that runs now, before any clamp.</summary>
    public float FrameRealDelta { get; private set; }

    /// <summary>True while a frame runs; false between frames, where the host and scripts act.</summary>
    public bool InFrame { get; private set; }

    /// <summary>The frame in the order <see cref="Behaviour"/> documents; the numbers are its steps.</summary>
    private void RunFrameSteps(float realDelta)
    {
        FrameRealDelta = realDelta;
        // 1. Input for the frame, then the UI's pointer pass over it.
        InputSampling?.Invoke(this);
        InputFilled?.Invoke(this);
        Input.BeginFrame();
        InputSampled?.Invoke(this);
        var steps = Time.BeginFrame(realDelta);
        // 2. Start, once, for every enabled behaviour that has not started.
        Lifecycle.RunStarts();
        // 3. Fixed steps: FixedUpdates, the physics step, its contact and trigger callbacks.
        for (var i = 0; i < steps; i++)
        {
            Lifecycle.RunFixedUpdates();
            FixedStepped?.Invoke(this);
        }
        // 4. Updates.
        Lifecycle.RunUpdates();
        // 5. Delayed calls and timed sequences that are due (and timed destroys).
        Invokes.RunDue();
        Routines.RunDue();
        RunDelayedDestroys();
        // 6. LateUpdates.
        Lifecycle.RunLateUpdates();
        // 7. Tweens.
        Tweens.Advance(Time.unscaledDeltaTime, Time.deltaTime);
        // 8. Drawing, by the host.
        Drawing?.Invoke(this);
        // 9. End-of-frame waits resume; the UI clears a finished press.
        Routines.RunEndOfFrame();
        FrameEnding?.Invoke(this);
        Input.EndFrame();
        // 10. Destroys; after a scene's first frame, the shapes of what its Starts hid are built.
        Lifecycle.RunDestroys();
        if (ParkHiddenShapesAfterNextFrame)
        {
            ParkHiddenShapesAfterNextFrame = false;
            Physics.ParkHiddenShapes(Lifecycle.Objects);
        }
        // 11. A requested scene load.
        Scenes.RunPendingLoad();
    }

    private void RunDelayedDestroys()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroys[i];
            if (due > Time.Time && !target.IsDestroyed) continue;
            Destroy(target);
            delayedDestroys.RemoveAt(i);
        }
    }

    internal void ClearScene()
    {
        SceneClearing?.Invoke(this);
        Lifecycle.DestroyAll();
        delayedDestroys.Clear();
    }

    public void Dispose()
    {
        ClearScene();
        Physics.Dispose();
        Prefs.Dispose();
        Log.Dispose();
    }
}

namespace BoxingCourse.Engine;

/// <summary>
/// Loads scenes. A load takes effect at the end of the frame that asked for it; an asynchronous
/// load one frame later. Loading destroys every object of the old scene.
/// </summary>
public sealed class SceneManager
{
    private readonly GameInstance game;
    private SceneDefinition? requested;
    private AsyncOperation? requestedOperation;
    private int requestedFrame;
    private bool requestIsAsync;

    internal SceneManager(GameInstance game, SceneRegistry registry)
    {
        this.game = game;
        Registry = registry;
    }

    public SceneRegistry Registry { get; }
    public Scene ActiveScene { get; private set; } = Scene.None;
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    public Scene GetActiveScene() => ActiveScene;

    public void LoadScene(int buildIndex) => Request(Resolve(buildIndex), false);
    public void LoadScene(string name) => Request(Resolve(name), false);
    public AsyncOperation LoadSceneAsync(int buildIndex) => Request(Resolve(buildIndex), true);
    public AsyncOperation LoadSceneAsync(string name) => Request(Resolve(name), true);

    internal bool HasPendingLoad => requested is not null;

    private SceneDefinition Resolve(int buildIndex) =>
        Registry.Find(buildIndex) ?? throw new ArgumentException($"no scene has build index {buildIndex}", nameof(buildIndex));

    private SceneDefinition Resolve(string name) =>
        Registry.Find(name) ?? throw new ArgumentException($"no scene is named {name}", nameof(name));

    private AsyncOperation Request(SceneDefinition scene, bool async)
    {
        // The last request of a frame wins, as a player pressing two buttons would expect.
        requestedOperation?.Complete();
        requested = scene;
        requestIsAsync = async;
        // An asynchronous load spends one whole frame loading before it replaces the scene.
        requestedFrame = game.Time.frameCount + (game.InFrame ? 0 : 1);
        requestedOperation = new AsyncOperation();
        return requestedOperation;
    }

    /// <summary>Step 11 of the frame: carry out a load whose time has come.</summary>
    internal void RunPendingLoad()
    {
        if (requested is null) return;
        if (requestIsAsync && game.Time.frameCount <= requestedFrame) return;
        var scene = requested;
        var operation = requestedOperation!;
        requested = null;
        requestedOperation = null;
        LoadNow(scene);
        operation.Complete();
    }

    /// <summary>While the scene is built and through the frame after, which starts it: work done now is the load's, not play's.</summary>
    internal bool Loading => game.Time.frameCount <= builtBeforeFrame + 1;

    // The frame count when the scene was built; its first frame is the next.
    private int builtBeforeFrame = -1;

    internal void LoadNow(SceneDefinition scene)
    {
        game.ClearScene();
        ActiveScene = new Scene(scene.BuildIndex, scene.Name);
        LoadCount++;
        builtBeforeFrame = game.Time.frameCount;
        game.Lifecycle.BeginConstruction();
        try
        {
            scene.Build(game);
        }
        finally
        {
            game.Lifecycle.EndConstruction();
        }
        game.Physics.ParkHiddenShapes(game.Lifecycle.Objects);
        game.ParkHiddenShapesAfterNextFrame = true;
        SceneLoaded?.Invoke(ActiveScene);
    }
}

using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>Builds the course of the stored level under a random sky.</summary>
public sealed class LevelTasks : Behaviour
{
    /// <summary>Stored levels up to this one have a course of their own; beyond it any course may come.</summary>
    public const int LastOwnCourse = 9;

    internal static LevelTasks? instance;

    public static LevelTasks? Instance => instance.IsLive() ? instance : null;

    public Template[] Levels = [];
    public Material[] Skybox = [];

    protected override void Awake() => Registration.Claim(ref instance, this);

    protected override void Start()
    {
        ChangeSkybox();
        SpawnLevel();
    }

    public void ChangeSkybox() => Game.RenderSettings.skybox = Skybox[Random.Range(0, Skybox.Length)];

    public void SpawnLevel()
    {
        var stored = Prefs.GetInt(StoredKeys.Level);
        var k = stored > LastOwnCourse ? Random.Range(0, Levels.Length) : stored;
        Instantiate(Levels[k], transform.position, transform.rotation);
    }
}

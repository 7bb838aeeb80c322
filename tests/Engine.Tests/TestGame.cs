using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests;

/// <summary>A runner with one empty scene loaded, for tests that make their own objects.</summary>
internal static class TestGame
{
    public static GameRunner Empty(int seed = 1)
    {
        var runner = new GameRunner(new GameOptions
        {
            Seed = seed,
            Scenes = new SceneRegistry().Add(0, "Empty", _ => { }),
            Log = new GameLog(false),
        });
        runner.Load(0);
        return runner;
    }

    public static T Add<T>(this GameRunner runner, string name = "object") where T : Component, new() =>
        runner.Game.CreateObject(name).AddComponent<T>();
}

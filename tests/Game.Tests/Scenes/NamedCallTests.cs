using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Scenes;

/// <summary>
/// Buttons and clip events reach their methods by name. Every such name in every scene the game
/// can load (each course level too, for its targets and its boss) must be a method of its
/// target, so a rename that misses one fails here instead of in play.
/// </summary>
public sealed class NamedCallTests
{
    // A button calls its method with no argument or with one bool, int or scene object.
    private static readonly Type?[] ButtonArguments = [null, typeof(bool), typeof(int), typeof(GameObject)];

    public static TheoryData<string, int> ScenesAndLevels()
    {
        var cases = new TheoryData<string, int>();
        foreach (var scene in GameScenes.CreateRegistry().All) cases.Add(scene.Name, 0);
        for (var level = 1; level < CourseTemplates.Levels.Length; level++) cases.Add(SceneIds.BoxingCourse, level);
        return cases;
    }

    [Theory]
    [MemberData(nameof(ScenesAndLevels))]
    public void Every_button_and_clip_event_of_a_scene_names_a_method_of_its_target(string scene, int storedLevel)
    {
        using var test = new TestGame();
        test.Prefs.SetInt(StoredKeys.Level, storedLevel);
        test.Start(scene);

        Assert.Empty(Unresolved(test.Game));
    }

    [Fact]
    public void A_misspelt_clip_event_is_caught_and_the_right_spelling_passes()
    {
        using var test = new TestGame().Start(SceneIds.CannonGameIndex);
        var manager = test.Game.Find<BoxingLevelManager>()!;
        var graph = new AnimatorController("CannonGame");
        graph.AddState("WarmUp", new AnimationClip("WarmUp", 8f).Event(7f, BoxingLevelManager.StartCannonGameName).Event(8f, "StartCanonGame"));
        manager.gameObject.AddComponent<Animator>().runtimeAnimatorController = graph;

        Assert.Equal(["event StartCanonGame of the clip WarmUp on BoxingLevelManager"], Unresolved(test.Game));
    }

    /// <summary>What no method answers: a button binding whose target lacks the method, a clip event no behaviour of the figure hears.</summary>
    private static List<string> Unresolved(GameInstance game)
    {
        var missing = new List<string>();
        foreach (var button in game.FindAll<Button>(includeInactive: true))
            foreach (var binding in button.onClick)
                if (binding is { Target: { } target, MethodName: { } name } && !ButtonArguments.Any(a => BehaviourMethods.CanButtonCall(target.GetType(), name, a)))
                    missing.Add($"button {button.name} calls {binding.Description}");
        foreach (var animator in game.FindAll<Animator>(includeInactive: true))
        {
            if (animator.runtimeAnimatorController is not { } controller) continue;
            var figure = animator.GetComponentsInChildren<Behaviour>(includeInactive: true);
            foreach (var clip in controller.animationClips)
                foreach (var clipEvent in clip.events)
                    if (!figure.Any(b => BehaviourMethods.CanCallLater(b.GetType(), clipEvent.functionName)))
                        missing.Add($"event {clipEvent.functionName} of the clip {clip.name} on {animator.gameObject.name}");
        }
        return missing;
    }
}

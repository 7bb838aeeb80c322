using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Challenge;

/// <summary>
/// A player of the timed challenge who watches the current station and taps a glove's key the
/// moment its pad is up, giving each glove time to come back between punches.
/// </summary>
public sealed class ChallengePlayer(TestGame test)
{
    /// <summary>About how long a tapped glove takes to come back to rest.</summary>
    public const double GloveBack = 0.35;

    private double leftReady;
    private double rightReady;

    public int Taps { get; private set; }

    /// <summary>Plays until the scene changes; false if it had not after that many seconds.</summary>
    public bool PlayUntilSceneChanges(double seconds)
    {
        var scene = test.ActiveScene;
        var frames = (int)(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            if (test.ActiveScene != scene) return true;
            PlayFrame();
        }
        return test.ActiveScene != scene;
    }

    private void PlayFrame()
    {
        var now = test.Runner.RunSeconds;
        var station = GameLogic.Instance?.CurrentBag?.GetComponent<MattController>();
        var input = test.Game.Input;
        var left = station is { leftActive: true } && now >= leftReady;
        var right = station is { rightActive: true } && now >= rightReady;
        if (left)
        {
            input.SetKey(KeyCode.A, true);
            input.SetKey(KeyCode.A, false);
            leftReady = now + GloveBack;
            Taps++;
        }
        if (right)
        {
            input.SetKey(KeyCode.D, true);
            input.SetKey(KeyCode.D, false);
            rightReady = now + GloveBack;
            Taps++;
        }
        test.Step();
    }
}

using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Practice;

/// <summary>Punching what the AR practice put down: it stands at no waypoint, so its last hit point brings fresh ones and the practice goes on.</summary>
public sealed class PracticeTargetTests
{
    private static readonly Vector3 InReach = new(0f, 0f, 1.05f);

    /// <summary>Puts the chosen target within the gloves' reach, enters play mode and looks straight ahead.</summary>
    private static PracticeRoomPlay Placed(string choice)
    {
        var play = new PracticeRoomPlay("ARPractice", seed: 3);
        play.Test.StepSeconds(1);
        play.Test.Click(choice);
        play.HoldOn(InReach);
        play.Lift();
        play.Test.Click("SetPlayMode");
        play.Camera.transform.localRotation = Quaternion.Identity;
        return play;
    }

    /// <summary>Taps the left and the right glove in turn, every 0.4 s, until the condition holds.</summary>
    private static void TapUntil(PracticeRoomPlay play, Func<bool> done, double seconds, string what)
    {
        var left = true;
        for (var t = 0.0; t < seconds && !done(); t += 0.4)
        {
            play.Test.Tap(left ? KeyCode.A : KeyCode.D);
            left = !left;
            play.Test.StepSeconds(0.4);
        }
        Assert.True(done(), $"{what} within {seconds} s");
    }

    private int LogCount(PracticeRoomPlay play, string line) => play.Test.Log.History.Count(l => l == line);

    [Fact]
    public void Punches_count_only_in_play_mode()
    {
        using var play = new PracticeRoomPlay("ARPractice");
        Assert.False(GameManager.CanPunch);
        play.Test.Click("SetPlayMode");
        play.Test.Step();
        Assert.True(GameManager.CanPunch);
        Assert.Equal(GameManager.GameMode.GamePlay, GameManager.Instance!._gameMode);
    }

    [Fact]
    public void A_placed_bags_last_hit_point_brings_fresh_ones_and_pays_nothing_and_ends_nothing()
    {
        using var play = Placed("ChooseBag");
        var bag = play.Placer("bagPlacer").punchingBag!.GetComponent<PunchingBagNull>()!;
        var label = GameLogic.Instance!.HealthText.transform.parent!.gameObject;

        TapUntil(play, () => LogCount(play, "Bag dead") >= 2, 40, "two rounds of the bag");

        Assert.True(bag.BagHealth >= 1f, "fresh hit points");
        Assert.Equal(bag.InitialHP, bag.BagHealth, 0.5f);
        Assert.True(bag.gameObject.activeInHierarchy);
        Assert.True(label.activeSelf, "the label stays up");
        Assert.Equal(0, GameLogic.Instance!.Score);
        Assert.Equal(0, play.Test.Prefs.Writes(StoredKeys.Coins));
        Assert.Equal(0, play.Test.Prefs.Writes(StoredKeys.Level));
    }

    [Fact]
    public void A_placed_pad_stands_last_hit_point_brings_fresh_ones_too()
    {
        using var play = Placed("ChoosePads");
        var matt = play.Placer("padPlacer").punchingBag!.GetComponent<Matt>()!;
        var finals = 0;
        var last = matt.health;
        bool TwoRounds()
        {
            // A rise in the hit points is a fresh draw after a last hit.
            if (matt.health > last) finals++;
            last = matt.health;
            return finals >= 2;
        }

        TapUntil(play, TwoRounds, 90, "two rounds of the pad stand");

        Assert.True(matt.gameObject.activeInHierarchy);
        Assert.Equal(0, play.Test.Prefs.Writes(StoredKeys.Coins));
        Assert.Equal(0, play.Test.Prefs.Writes(StoredKeys.Level));
    }
}

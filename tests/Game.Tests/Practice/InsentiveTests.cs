/*
 * Pins down the frame counting of Insentive, which looks up the object tagged "box" in frame 100
 * and, from frame 201 on, sets that object's position to the origin each frame. Most tests run it
 * in a one-scene game made by Scene, so that a step count equals the behaviour's frame number. The
 * last one checks it in the real desktop practice scene.
 */
using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Practice;

public sealed class InsentiveTests
{
    /// <summary>
    /// Off the origin on all three axes, so a pinned object and an untouched one cannot be
    /// confused.
    /// </summary>
    private static readonly Vector3 Away = new(3f, 1f, -2f);

    /// <summary>A scene with the pinning behaviour and, unless left out, an object tagged "box".</summary>
    private static TestGame Scene(bool withBox)
    {
        var scenes = new SceneRegistry().Add(0, "Pin", game =>
        {
            game.CreateObject(nameof(Insentive)).AddComponent<Insentive>();
            if (!withBox) return;
            var box = game.CreateObject("Box");
            box.tag = "box";
            box.transform.position = Away;
        });
        var test = new TestGame(scenes: scenes);
        test.Runner.Load(0);
        return test;
    }

    [Fact]
    public void It_moves_nothing_for_200_frames_and_from_frame_201_on_pins_the_tagged_object_at_the_origin_every_frame()
    {
        using var test = Scene(withBox: true);
        var box = test.Find("Box").transform;

        for (var frame = 1; frame <= 200; frame++)
        {
            test.Step();
            Assert.Equal(Away, box.position);
        }
        test.Step();
        Assert.Equal(Vector3.Zero, box.position);
        for (var frame = 202; frame <= 210; frame++)
        {
            // Moved away again before each step, which shows the pinning is repeated and not done
            // once in frame 201.
            box.position = Away;
            test.Step();
            Assert.Equal(Vector3.Zero, box.position);
        }
    }

    [Fact]
    public void The_object_pinned_is_the_one_bearing_the_tag_in_frame_100()
    {
        using var test = Scene(withBox: true);
        var first = test.Find("Box");
        // Stops one frame short of the lookup, so the tag changes hands just before frame 100
        // runs.
        test.Step(99);
        first.tag = "Untagged";
        var second = test.Game.CreateObject("Second");
        second.tag = "box";
        second.transform.position = Away;
        test.Step();
        // Tagged only from frame 101 on: too late to be looked up.
        var third = test.Game.CreateObject("Third");
        third.tag = "box";
        third.transform.position = Away;
        // The second box loses its tag after the lookup and is still pinned: the object found is
        // kept and its tag is not read again.
        second.tag = "Untagged";

        // 100 frames have run, so these 101 end exactly on frame 201, the first that pins.
        test.Step(101);

        Assert.Equal(Vector3.Zero, second.transform.position);
        Assert.Equal(Away, first.transform.position);
        Assert.Equal(Away, third.transform.position);
    }

    [Fact]
    public void Without_a_tagged_object_it_pins_nothing_and_the_scene_goes_on()
    {
        using var test = Scene(withBox: false);

        test.Step(250);

        // Reaching frame 250 means that both the lookup in frame 100 and the pinning from 201 on
        // passed without an object to work on.
        Assert.Equal(250, test.Game.Time.frameCount);
    }

    [Fact]
    public void The_practice_scenes_carry_it_and_the_fade_marker_and_keep_the_shooting_rooms_crate_in_the_middle()
    {
        using var test = new TestGame().Start("DesktopPractice");
        var crate = test.Find(DesktopPracticeScene.CrateName);
        Assert.Equal("box", crate.tag);
        Assert.NotNull(test.Game.Find<Insentive>());
        Assert.NotEmpty(test.Game.FindAll<TweenFade>());

        // Well past frame 201, so a single step after the crate is moved is enough to bring it
        // back.
        test.Step(205);
        crate.transform.position = Away;
        test.Step();

        Assert.Equal(Vector3.Zero, crate.transform.position);
    }
}

/*
 * Inspects the scene that CourseGame builds once play is pressed, reading objects through the game
 * and comparing them with the constants and plans they are built from. The two glove tests first
 * wait until punching is allowed, when the course camera has handed over and taps count. Several
 * checks rely on the scene's structure, such as the order of children under the boxer's camera and
 * the names of gloves and building rows, so changing those means changing these tests.
 */
using BoxingCourse.Game.Tests.Support;
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Course;

/// <summary>The course scene as its author built it: the boxer's view, the gloves, the interface and the street.</summary>
public sealed class CourseSceneTests
{
    [Fact]
    public void The_boxer_is_a_body_the_corners_see_with_his_camera_at_the_eyes_where_the_course_camera_lands()
    {
        using var play = new CourseGame(pressPlay: true);
        var boxer = play.Boxer.gameObject;

        Assert.Equal("Player", boxer.tag);
        // A kinematic body is moved by code and not pushed about by contacts, while the capsule
        // stays solid instead of being a trigger.
        Assert.True(boxer.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(boxer.GetComponent<CapsuleCollider>()!.isTrigger);
        Assert.Equal(play.Boxer.level!.SpawnPosition.position, boxer.transform.position);
        var eye = play.Game.MainCamera!;
        Assert.Same(boxer.transform, eye.transform.parent);
        // The flight of the course camera ends at this same constant, so both cameras share one
        // height at the hand-over.
        Assert.Equal(CameraMovement.EyeHeight, eye.transform.position.Y, 4);
        Assert.Equal(GameManager.GameMode.GamePlay, GameManager.Instance!._gameMode);
    }

    [Fact]
    public void The_gloves_sit_in_the_lower_corners_of_the_view_each_on_its_arm_and_answer_their_own_quarter()
    {
        using var play = new CourseGame(pressPlay: true);
        play.WaitForPunching();
        var eye = play.Game.MainCamera!;
        var screen = play.Game.Screen;

        for (var side = 0; side < 2; side++)
        {
            // The arms are children 2 (left) and 3 (right) of the camera. A child inserted ahead
            // of them shifts these indices.
            var arm = eye.transform.GetChild(2 + side);
            var control = arm.gameObject.GetComponent<BoxingGloves>()!;
            // Button numbers follow the sides: 0 for the left arm and 1 for the right.
            Assert.Equal(side, control.mouseButton);
            Assert.True(control.touchMode);
            // A lost boss fight lets both arms and their gloves drop.
            Assert.NotNull(arm.gameObject.GetComponent<Rigidbody>());
            var glove = arm.GetChild(0).gameObject;
            Assert.Same(control.gloveRb, glove.GetComponent<Rigidbody>());
            Assert.Equal(GameTags.BoxingGlove, glove.tag);
            Assert.NotNull(glove.GetComponent<Spring>());
            Assert.NotNull(glove.GetComponent<SeperateGlove>()!.hitParticle);
            var onScreen = eye.WorldToScreenPoint(glove.transform.position);
            // Screen height counts up from the bottom edge, so the lower half runs from 0 to half
            // the height.
            Assert.InRange(onScreen.Y, 0f, screen.Height * 0.5f);
            if (side == 0) Assert.InRange(onScreen.X, 0f, screen.Width * 0.5f);
            else Assert.InRange(onScreen.X, screen.Width * 0.5f, screen.Width);
        }
    }

    [Fact]
    public void From_where_the_boxer_stands_a_tap_of_either_glove_lands_on_the_bag_harder_than_the_threshold()
    {
        using var play = new CourseGame(courses: CourseGame.Straight(2), pressPlay: true);
        var left = play.Test.Find("LeftGlove").AddComponent<GloveContactLog>();
        var right = play.Test.Find("RightGlove").AddComponent<GloveContactLog>();
        play.WaitForPunching();
        // Enough health for the bag to outlast both taps and still be there for the second glove.
        play.Bag(0).BagHealth = 6f;

        // The arguments are fractions of the screen, here the middle of the lower left quarter.
        // The second that follows lets this punch land before the other glove is thrown.
        play.Touch(0.25f, 0.25f);
        play.StepSeconds(1);
        play.Touch(0.75f, 0.25f);
        play.StepSeconds(1);

        // Each landed punch takes one point: 6 - 1 - 1 = 4.
        Assert.Equal(4f, play.Bag(0).BagHealth);
        foreach (var glove in new[] { left, right })
        {
            // Single fails on no contact and also on two, so a glove that bounces into the bag
            // again on one tap is caught.
            var contact = Assert.Single(glove.Contacts);
            Assert.True(contact.Impulse > 10f, $"a tap lands with {contact.Impulse}");
        }
        Assert.Equal(2, play.LogCount("Hit"));
    }

    [Fact]
    public void The_interface_shows_the_level_and_the_progress_and_keeps_the_countdown_the_label_and_the_panels_hidden()
    {
        using var play = new CourseGame(pressPlay: true);
        play.Step();
        var logic = play.Logic;

        // The label runs one ahead of the stored number, which becomes 1 only when the first
        // course is finished.
        Assert.Equal("LEVEL 1", logic.text_Level.text);
        Assert.True(logic.ProgressBar.gameObject.activeInHierarchy);
        // The timer and the health text are hidden through their parents. The activeSelf of the
        // text itself could still be true, so the parent is what must be read.
        Assert.False(logic.Timer.transform.parent!.gameObject.activeSelf);
        Assert.False(logic.HealthText.transform.parent!.gameObject.activeSelf);
        Assert.False(logic.LevelCompletePop.activeSelf);
        Assert.False(logic.GameOverPop.activeSelf);
        Assert.NotNull(logic.PoofEffect);
        Assert.NotNull(logic.CoinEffect);
    }

    [Fact]
    public void The_course_has_its_own_looks_nine_glove_skins_faces_and_skies_each_different()
    {
        using var play = new CourseGame(pressPlay: true);
        var skins = play.Boxer.skins;

        Assert.Equal(9, skins.Length);
        Assert.Equal(9, skins.Select(s => s.SkinTex[0]).Distinct().Count());
        // Nine texture objects could still hold the same picture, so the pixels are compared as
        // well. Base64 turns each byte array into a string, because Distinct compares arrays by
        // reference.
        Assert.Equal(9, skins.Select(s => Convert.ToBase64String(s.SkinTex[0].Pixels)).Distinct().Count());
        var faces = play.Target(0).GetComponentInChildren<PunchingBag>()!.faces;
        Assert.True(faces.Length > 1);
        Assert.Equal(faces.Length, faces.Select(f => f.mainTexture).Distinct().Count());
        Assert.True(LevelTasks.Instance!.Skybox.Length > 1);
    }

    [Fact]
    public void Rows_of_buildings_line_both_sides_of_every_stretch_of_the_street()
    {
        using var play = new CourseGame(courses: CourseTemplates.Levels[0], pressPlay: true);
        var course = play.Boxer.level!.transform;
        var rows = play.Game.FindAll<Buildings>();

        Assert.Contains(rows, r => r.name == "Buildings (left)");
        Assert.Contains(rows, r => r.name == "Buildings (right)");
        var path = play.WayPoint(0).position;
        // Rows with other names are left out, as the left and right rule below applies only to
        // these two.
        foreach (var row in rows.Where(r => r.name is "Buildings (left)" or "Buildings (right)"))
        {
            Assert.True(row.transform.childCount >= 3);
            // Buildings draws from the first two materials, so a row needs at least two.
            Assert.True(row.BuildingMat.Length >= 2);
            Assert.True(row.transform.IsChildOf(course));
            // Off the road, on its own side.
            var side = row.transform.GetChild(0).position.X - path.X;
            Assert.True(Math.Abs(side) > CourseLayout.RoadHalfWidth + CourseLayout.SidewalkWidth);
            // One comparison covers both sides: a right row needs a positive offset, and a left
            // row, already known to be off the road, a negative one.
            Assert.Equal(row.name == "Buildings (right)", side > 0f);
        }
    }
}

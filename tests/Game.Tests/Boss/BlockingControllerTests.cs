/*
 * Runs the guard gesture against a whole course scene and reads the outcome from the controller's
 * flag, the gloves' scales and the log. Course() starts the scene and hands back its controller;
 * Press and Release each change one input and step one frame. The glove swap is a tween, so tests
 * let 0.3 s pass before they compare scales. The later tests drive the health overlay through
 * PlayerHealth and check that a second controller gives way to the first.
 */
using System.Numerics;
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Boss;

public sealed class BlockingControllerTests
{
    /// <summary>
    /// The pointer's x in each press and release, so that only its height varies.
    /// </summary>
    private const float Middle = 360f;

    /// <summary>
    /// The scene must exist before Instance is read, so CourseGame is built first. The caller
    /// disposes the course.
    /// </summary>
    private static (CourseGame Course, BlockingController Guard) Course()
    {
        var course = new CourseGame();
        return (course, BlockingController.Instance!);
    }

    /// <summary>
    /// Places the pointer before the input goes down, so that the stepped frame sees both together.
    /// The input stays held until a Release with the same key flag.
    /// </summary>
    private static void Press(TestGame test, float y, bool key = false)
    {
        test.Runner.Input.SetPointer(new Vector2(Middle, y));
        if (key) test.Runner.Input.SetKey(KeyCode.W, true);
        else test.Runner.Input.SetMouseButton(0, true);
        test.Step();
    }

    private static void Release(TestGame test, float y, bool key = false)
    {
        test.Runner.Input.SetPointer(new Vector2(Middle, y));
        if (key) test.Runner.Input.SetKey(KeyCode.W, false);
        else test.Runner.Input.SetMouseButton(0, false);
        test.Step();
    }

    /// <summary>
    /// Matches the whole line, so other log lines that merely contain the word do not count.
    /// </summary>
    private static int BlockLines(TestGame test) => test.Log.History.Count(line => line == "Block");

    private static TweenScale Swap(GameObject glove) => glove.GetComponent<TweenScale>()!;

    // The banner's strip keeps 100 of the window's 1280 pixels, so half the game's screen is 590.
    [Theory]
    [InlineData(591f, false, true)]
    [InlineData(590f, false, false)]
    [InlineData(200f, false, false)]
    [InlineData(1000f, true, true)]
    [InlineData(590f, true, false)]
    [InlineData(300f, true, false)]
    public void A_press_or_W_raises_the_guard_only_with_the_pointer_above_half_the_screen_height(float y, bool key, bool raises)
    {
        // Half is (1280 - 100) / 2 = 590, and the comparison is strict: 591 raises the guard and
        // 590 does not.
        var (course, guard) = Course();
        using var _ = course;
        var test = course.Test;

        Press(test, y, key);

        Assert.Equal(raises, guard.IsBlocking);
        Assert.Equal(raises ? 1 : 0, BlockLines(test));
        test.StepSeconds(0.3);
        for (var i = 0; i < BlockingController.GuardGloves; i++)
        {
            Assert.Equal(raises ? Vector3.Zero : Vector3.One, guard.BoxingGlove[i].transform.localScale);
            Assert.Equal(raises ? Vector3.One : Vector3.Zero, guard.BlockingGlove[i].transform.localScale);
        }
    }

    [Fact]
    public void Any_release_lowers_the_guard_wherever_the_pointer_is_and_a_punch_released_below_runs_the_swap_back_too()
    {
        var (course, guard) = Course();
        using var _ = course;
        var test = course.Test;
        Press(test, 1000f);
        test.StepSeconds(0.3);

        Release(test, 100f);
        Assert.False(guard.IsBlocking);
        test.StepSeconds(0.3);
        Assert.Equal(Vector3.One, guard.BoxingGlove[0].transform.localScale);
        Assert.Equal(Vector3.Zero, guard.BlockingGlove[1].transform.localScale);

        // This press is below half height and raises nothing, yet its release still sets all the
        // swap tweens to direction -1.
        Press(test, 100f);
        Release(test, 100f);
        Assert.All(guard.BoxingGlove.Concat(guard.BlockingGlove), glove => Assert.Equal(-1, Swap(glove).direction));
    }

    [Fact]
    public void While_the_cannon_game_is_on_no_press_raises_the_guard_but_a_release_still_lowers_it()
    {
        var (course, guard) = Course();
        using var _ = course;
        var test = course.Test;
        course.Logic.SecondaryGame = true;

        Press(test, 1000f);
        Assert.False(guard.IsBlocking);
        // The mouse button is still down from the press before, so W is tried on top of it.
        Press(test, 1000f, key: true);
        Assert.False(guard.IsBlocking);

        // A direct call is not stopped by SecondaryGame, and it writes no "Block" line; only the
        // gesture does that.
        guard.Block();
        Assert.True(guard.IsBlocking);
        Assert.Equal(0, BlockLines(test));
        Release(test, 1000f);
        Assert.False(guard.IsBlocking);
    }

    [Fact]
    public void Block_and_BlockCancel_raise_and_lower_the_guard_as_the_gesture_does()
    {
        var (course, guard) = Course();
        using var _ = course;

        guard.Block();
        course.Test.StepSeconds(0.3);
        Assert.True(guard.IsBlocking);
        Assert.Equal(Vector3.One, guard.BlockingGlove[0].transform.localScale);

        guard.BlockCancel();
        course.Test.StepSeconds(0.3);
        Assert.False(guard.IsBlocking);
        Assert.Equal(Vector3.Zero, guard.BlockingGlove[0].transform.localScale);
        Assert.Equal(0, BlockLines(course.Test));
    }

    /// <summary>
    /// The alpha is 1 - health / 10, so 6 health left gives 0.4.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(6f, 0.4f)]
    [InlineData(0f, 1f)]
    public void The_overlay_is_red_as_opaque_as_the_health_lost(float health, float alpha)
    {
        var (course, guard) = Course();
        using var _ = course;
        Assert.Equal(BlockingController.FullHealth, guard.PlayerHealth);

        guard.PlayerHealth = health;
        course.Test.Step();

        var color = guard.HealthImage.GetComponent<Image>()!.color;
        // Alpha is set to 1 here so that only the red, green and blue are compared.
        Assert.Equal(Color.red, color with { a = 1f });
        Assert.Equal(alpha, color.a, 5);
    }

    [Fact]
    public void Once_the_overlay_is_half_opaque_it_is_left_as_it_is()
    {
        var (course, guard) = Course();
        using var _ = course;
        var image = guard.HealthImage.GetComponent<Image>()!;
        // 4 health gives alpha 0.6, past one half, so the return to full health below must not
        // clear it. The limit looks at the alpha already shown: from a clear overlay a single step
        // may go straight to 1.
        guard.PlayerHealth = 4f;
        course.Test.Step();

        guard.PlayerHealth = 10f;
        course.Test.Step();

        Assert.Equal(0.6f, image.color.a, 5);
    }

    [Fact]
    public void A_second_controller_removes_its_own_object()
    {
        var (course, guard) = Course();
        using var _ = course;
        var second = course.Game.CreateObject("Second guard").AddComponent<BlockingController>();
        // Gives the second controller a frame in which to remove its object.
        course.Test.Step();

        Assert.True(second.gameObject.IsDestroyed);
        Assert.Same(guard, BlockingController.Instance);
    }
}

/*
 * Feeds touches, keys and pointer buttons to a GloveRig and reads the velocity each throw gave a
 * glove from Meter.Gained, where 0 is the left glove and 1 the right. Holding builds up chargeTime
 * and winds the glove back; letting go throws it with force times the charge and clears the
 * charge. The tests cover the size and direction of a throw, which screen quarter or key picks
 * which glove, and the conditions under which input is ignored.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Course;

public sealed class BoxingGlovesTests
{
    /// <summary>
    /// Screen points have y growing upwards, so a quarter of the height lies in the lower half.
    /// </summary>
    private static Vector2 LowerLeft(GloveRig rig) => new(rig.Width * 0.25f, rig.Height * 0.25f);
    private static Vector2 LowerRight(GloveRig rig) => new(rig.Width * 0.75f, rig.Height * 0.25f);

    [Fact]
    public void A_tap_throws_with_a_charge_of_one_second_forward_along_the_gloves_object()
    {
        using var rig = new GloveRig();
        // A quarter turn about Y carries forward from +Z to +X, so the throw must follow the
        // gloves object and not the world's axis.
        rig.Left.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        rig.Tap(LowerLeft(rig));

        var gained = rig.Meter.Gained[0];
        // A tap is far shorter than a second but counts as a full one, so the gain equals force
        // itself.
        Assert.True(Vector3.Distance(Vector3.UnitX * rig.Left.force, gained) < 1e-3f, $"gained {gained}");
        Assert.Equal(Vector3.Zero, rig.Meter.Gained[1]);
        Assert.Equal(0f, rig.Left.chargeTime);
        Assert.Equal(rig.Test.Game.Screen.Width * 0.5f, rig.Left.width);
        Assert.Equal(rig.Test.Game.Screen.Height * 0.5f, rig.Left.height);
    }

    [Fact]
    public void A_hold_past_the_maximum_throws_with_the_maximum_and_the_wind_up_stops_growing_at_the_cap()
    {
        using var rig = new GloveRig();
        // Holds for half a second beyond the maximum, so the charge is at its cap before the first
        // velocity is read.
        rig.Hold(LowerLeft(rig), (int)(rig.Left.maxChargeTime * 60) + 30);
        Assert.Equal(rig.Left.maxChargeTime, rig.Left.chargeTime);
        var pullBefore = rig.Left.gloveRb.velocity;
        rig.Hold(LowerLeft(rig), 60);
        var pullAfter = rig.Left.gloveRb.velocity;
        rig.Hold(LowerLeft(rig), 60);
        // Wound back ever faster, by the same amount each second once the charge is capped:
        // 10 x 5 x (-20) x (1/60 s) as acceleration each frame, 60 frames, each over a 0.02 s step.
        Assert.True(pullAfter.Z < pullBefore.Z);
        // Works out at -20 for each sixty frames. The next line checks that the following sixty
        // add the same again, so the pull no longer grows.
        Assert.Equal(10f * 5f * -20f * 0.02f, (pullAfter - pullBefore).Z, 1);
        Assert.Equal((pullAfter - pullBefore).Z, (rig.Left.gloveRb.velocity - pullAfter).Z, 2);

        rig.Release(LowerLeft(rig));

        Assert.Equal(rig.Left.force * rig.Left.maxChargeTime, rig.Meter.Gained[0].Z, 3);
        Assert.Equal(0f, rig.Left.chargeTime);
    }

    /// <summary>
    /// At 60 frames a second 12 frames are 0.2 s, which is not yet longer than the limit, while 13
    /// are about 0.217 s.
    /// </summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(13, true)]
    public void The_charging_sparkle_starts_only_for_a_hold_longer_than_0_2_s_and_stops_after_the_throw(int frames, bool sparkles)
    {
        using var rig = new GloveRig();
        var sparkle = rig.Left.chargingParticle!;

        rig.Hold(LowerLeft(rig), frames);
        Assert.Equal(sparkles, sparkle.isPlaying);

        rig.Release(LowerLeft(rig));
        // The sparkle outlives the release by StopChargingDelay, and the extra 0.05 s gives the
        // stop a few frames to run.
        rig.Test.StepSeconds(BoxingGloves.StopChargingDelay + 0.05);
        Assert.False(sparkle.isPlaying);
    }

    /// <summary>
    /// The middle lines belong to neither glove: x of 0.5 and y of 0.5 both throw nothing, while
    /// 0.01 and 0.49 are still inside the left quarter.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f, true, false)]
    [InlineData(0.75f, 0.25f, false, true)]
    [InlineData(0.5f, 0.25f, false, false)]
    [InlineData(0.25f, 0.75f, false, false)]
    [InlineData(0.75f, 0.5f, false, false)]
    [InlineData(0.01f, 0.49f, true, false)]
    public void A_touch_throws_only_the_glove_of_its_lower_quarter_and_neither_on_the_midline_or_above(float x, float y, bool left, bool right)
    {
        using var rig = new GloveRig();

        rig.Tap(new Vector2(x * rig.Width, y * rig.Height));

        Assert.Equal(left, rig.Meter.Gained[0].Z > 0f);
        Assert.Equal(right, rig.Meter.Gained[1].Z > 0f);
    }

    // Each second tap lands where the first size's halves would have given the other glove, or none.
    public static TheoryData<int, int, float, float, int> Resizes => new()
    {
        { 1080, 1920, 0.45f, 0.45f, 0 },
        { 360, 640, 0.75f, 0.25f, 1 },
        { 1920, 1080, 0.3f, 0.25f, 0 },
        { 540, 1920, 0.9f, 0.4f, 1 },
    };

    [Theory]
    [MemberData(nameof(Resizes))]
    public void After_a_resize_between_two_taps_each_tap_throws_the_glove_of_its_quarter(int newWidth, int newHeight, float x, float y, int glove)
    {
        using var rig = new GloveRig();
        rig.Test.Game.Screen.Width = 720;
        rig.Test.Game.Screen.Height = 1280;
        rig.Test.Step();

        // On the 720 by 1280 screen this is the lower right quarter, so the halves 360 and 640
        // have been used once before the size changes.
        rig.Tap(new Vector2(540f, 320f));
        Assert.Equal(0f, rig.Meter.Gained[0].Z);
        Assert.True(rig.Meter.Gained[1].Z > 0f);
        rig.Test.StepSeconds(1);

        rig.Test.Game.Screen.Width = newWidth;
        rig.Test.Game.Screen.Height = newHeight;
        // For 360 by 640 the tap is at (270, 160): left of the old middle at 360 but right of the
        // new one at 180, so the right glove must go. For 1080 by 1920 it is at (486, 864), above
        // the old middle at 640 but below the new one at 960, so the left glove goes.
        rig.Tap(new Vector2(newWidth * x, newHeight * y));

        Assert.True(rig.Meter.Gained[glove].Z > 0f);
        // When the left glove is expected, this holds only if the first tap's gain on the right
        // one is no longer in the meter.
        Assert.Equal(0f, rig.Meter.Gained[1 - glove].Z);
        Assert.Equal(newWidth * 0.5f, rig.Left.width);
        Assert.Equal(newHeight * 0.5f, rig.Right.height);
    }

    [Theory]
    [InlineData(KeyCode.A, 0)]
    [InlineData(KeyCode.D, 1)]
    public void Holding_A_or_D_charges_its_glove_and_letting_go_throws_it_harder(KeyCode key, int glove)
    {
        using var rig = new GloveRig();
        var gloves = new[] { rig.Left, rig.Right };

        rig.Input.SetKey(key, true);
        // Two seconds of holding give a charge of 2, so the throw below gains 20 where a tap would
        // gain 10.
        rig.Test.Step(120);
        Assert.Equal(2f, gloves[glove].chargeTime, 1);
        Assert.True(gloves[glove].gloveRb.velocity.Z < 0f, "the held glove winds back");
        Assert.Equal(0f, gloves[1 - glove].chargeTime);
        rig.Input.SetKey(key, false);
        rig.Test.Step();

        Assert.Equal(10f * 2f, rig.Meter.Gained[glove].Z, 0);
        Assert.Equal(Vector3.Zero, rig.Meter.Gained[1 - glove]);
        Assert.Equal(0f, gloves[glove].chargeTime);
    }

    [Theory]
    [InlineData(KeyCode.A, 0)]
    [InlineData(KeyCode.D, 1)]
    public void Keys_A_and_D_throw_the_left_and_right_glove_in_touch_mode_too(KeyCode key, int glove)
    {
        using var rig = new GloveRig();

        rig.Input.SetKey(key, true);
        // Pressed and let go before any frame runs, the key still counts as a tap and gains the
        // full force.
        rig.Input.SetKey(key, false);
        rig.Test.Step();

        Assert.Equal(rig.Left.force, rig.Meter.Gained[glove].Z, 3);
        Assert.Equal(0f, rig.Meter.Gained[1 - glove].Z);
    }

    [Fact]
    public void Out_of_touch_mode_a_glove_follows_its_own_pointer_button_anywhere_on_the_screen()
    {
        using var rig = new GloveRig(touchMode: false);
        // The pointer is in the upper left, where a touch would throw nothing, yet button 1 throws
        // the right glove.
        rig.Input.SetPointer(new Vector2(rig.Width * 0.2f, rig.Height * 0.9f));

        rig.Input.SetMouseButton(1, true);
        rig.Input.SetMouseButton(1, false);
        rig.Test.Step();

        Assert.Equal(0f, rig.Meter.Gained[0].Z);
        Assert.Equal(rig.Right.force, rig.Meter.Gained[1].Z, 3);
    }

    [Fact]
    public void A_touch_that_slides_out_of_the_quarter_throws_nothing_and_its_charge_carries_over_to_the_next_press()
    {
        using var rig = new GloveRig();
        rig.Hold(LowerLeft(rig), 90);
        var charge = rig.Left.chargeTime;

        // One frame outside the quarter is enough to part the touch from its glove, so the release
        // throws nothing and leaves the charge of about 1.5.
        rig.Hold(new Vector2(rig.Width * 0.25f, rig.Height * 0.8f), 1);
        rig.Release(new Vector2(rig.Width * 0.25f, rig.Height * 0.8f));
        Assert.Equal(0f, rig.Meter.Gained[0].Z);
        Assert.Equal(charge, rig.Left.chargeTime);

        rig.Hold(LowerLeft(rig), 30);
        rig.Release(LowerLeft(rig));
        // The 30 new frames add 0.5 to the kept charge, so the throw has the strength of about two
        // seconds.
        Assert.Equal(rig.Left.force * (charge + 0.5f), rig.Meter.Gained[0].Z, 1);
    }

    /// <summary>
    /// Each value is one condition that closes input to the gloves; Close brings it about.
    /// </summary>
    public enum Gate
    {
        PunchingNotAllowed,
        MenuMode,
        ButtonPressed,
    }

    [Theory]
    [InlineData(Gate.PunchingNotAllowed)]
    [InlineData(Gate.MenuMode)]
    [InlineData(Gate.ButtonPressed)]
    public void While_the_gate_is_closed_nothing_charges_and_a_release_then_is_lost(Gate gate)
    {
        using var rig = new GloveRig();
        // Left from an earlier press that slid out of the quarter.
        rig.Left.chargeTime = 0.5f;

        Close(rig, gate);
        rig.Hold(LowerLeft(rig), 30);
        rig.Release(LowerLeft(rig));

        // The unchanged 0.5 shows both halves of the rule: 30 held frames added nothing, and the
        // release neither threw the glove nor cleared the charge.
        Assert.Equal(0.5f, rig.Left.chargeTime);
        Assert.Equal(0f, rig.Meter.Gained[0].Z);
    }

    private static void Close(GloveRig rig, Gate gate)
    {
        switch (gate)
        {
            case Gate.PunchingNotAllowed:
                GameManager.CanPunch = false;
                break;
            case Gate.MenuMode:
                rig.Manager._gameMode = GameManager.GameMode.Menu;
                break;
            // Handles ButtonPressed, and would take any value added to Gate without a case of its
            // own.
            default:
                // A button under the pointer takes the press, and stays selected until that press ends.
                var canvas = UIFactory.Canvas(rig.Test.Game, "Canvas");
                // Placed at the same quarter fractions as LowerLeft, so the test's press lands on
                // the button.
                UIFactory.Button(canvas.transform, "Button", new Vector2(0.25f, 0.25f), Vector2.Zero, new Vector2(300f, 300f), "", Color.white, 20);
                break;
        }
    }
}

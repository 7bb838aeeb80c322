/*
 * Checks that render settings normalise the light direction on assignment and that a sky material
 * stores its three colours under the matching property names.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Rendering;

public sealed class RenderSettingsTests
{
    [Fact]
    public void The_light_direction_is_kept_as_a_unit_vector_pointing_the_way_the_light_shines()
    {
        // A length of 4 shows the normalising: (0, -4, 0) is read back as (0, -1, 0), and
        // TowardsLight is its opposite.
        var settings = new RenderSettings { lightDirection = new Vector3(0f, -4f, 0f) };

        Assert.Equal(-Vector3.UnitY, settings.lightDirection);
        Assert.Equal(Vector3.UnitY, settings.TowardsLight);
        // A zero vector has no direction to normalise, so the setter refuses it.
        Assert.Throws<ArgumentException>(() => settings.lightDirection = Vector3.Zero);
    }

    [Fact]
    public void A_sky_material_carries_its_three_gradient_colours()
    {
        var sky = RenderSettings.Sky("s", Color.blue, Color.white, Color.gray);

        Assert.Equal(
            (Color.blue, Color.white, Color.gray),
            (sky.GetColor(RenderSettings.SkyTopColor), sky.GetColor(RenderSettings.SkyHorizonColor), sky.GetColor(RenderSettings.SkyBottomColor)));
    }
}

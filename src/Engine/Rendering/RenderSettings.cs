using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>
/// The scene's look beyond its objects: the sky material, one directional light, the ambient
/// light and distance fog. A scene's builder or behaviours set them; the host draws with them.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>Sky material colours, from the top of the screen to the horizon and below it.</summary>
    public const string SkyTopColor = "_TopColor";
    public const string SkyHorizonColor = "_HorizonColor";
    public const string SkyBottomColor = "_BottomColor";

    private Vector3 towardsLight = Vector3.Normalize(new Vector3(-0.4f, 1f, -0.6f));

    /// <summary>The sky; null draws the drawing camera's background colour.</summary>
    public Material? skybox;
    public Color ambientLight = new(0.42f, 0.44f, 0.5f);
    public Color lightColor = new(1f, 0.96f, 0.9f);
    public bool fog;
    public Color fogColor = new(0.75f, 0.82f, 0.9f);
    public float fogStartDistance = 25f;
    public float fogEndDistance = 90f;

    /// <summary>The direction the light shines in, as a unit vector.</summary>
    public Vector3 lightDirection
    {
        get => -towardsLight;
        set
        {
            if (value.LengthSquared() < 1e-12f) throw new ArgumentException("a light needs a direction", nameof(value));
            towardsLight = -Vector3.Normalize(value);
        }
    }

    /// <summary>The unit vector from a surface towards the light, as the lit shader wants it.</summary>
    public Vector3 TowardsLight => towardsLight;

    /// <summary>A gradient sky material.</summary>
    public static Material Sky(string name, Color top, Color horizon, Color bottom)
    {
        var sky = new Material(name, horizon);
        sky.SetColor(SkyTopColor, top);
        sky.SetColor(SkyHorizonColor, horizon);
        sky.SetColor(SkyBottomColor, bottom);
        return sky;
    }
}

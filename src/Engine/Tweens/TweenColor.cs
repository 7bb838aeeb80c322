namespace BoxingCourse.Engine;

/// <summary>Fades the colour of a label, an image or a renderer's material on its own object.</summary>
public sealed class TweenColor : Tween
{
    public Color from = Color.white;
    public Color to = Color.white;

    protected override void Apply(float t)
    {
        var value = Color.Lerp(from, to, t);
        if (GetComponent<Graphic>() is { } graphic) graphic.color = value;
        else if (GetComponent<MeshRenderer>()?.material is { } material) material.color = value;
    }
}

namespace BoxingCourse.Engine;

/// <summary>Runs the fill amount of the image on its object.</summary>
public sealed class TweenFill : Tween
{
    public float from = 1f;
    public float to;

    protected override void Apply(float t)
    {
        if (GetComponent<Image>() is { } image) image.fillAmount = from + (to - from) * t;
    }
}

namespace BoxingCourse.Engine;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A coloured or textured rectangle that can be partly filled.</summary>
public sealed class Image : Graphic
{
    public Texture? sprite;
    public float fillAmount = 1f;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Only images marked filled honour fillAmount, as in common UI toolkits.</summary>
    public bool filled;
    /// <summary>Corner radius in reference pixels, for rounded panels and buttons.</summary>
    public float cornerRadius;
}

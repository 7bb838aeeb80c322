/*
 * Keeps one 32-bit mask per layer, where bit b of entry a is set while the two collide; Set writes
 * both entries, so the order of the layers does not matter.
 */
namespace BoxingCourse.Engine;

/// <summary>Which pairs of the 32 layers collide; every pair does until told otherwise.</summary>
internal sealed class LayerMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] collidesWith = new uint[LayerCount];

    public LayerMatrix()
    {
        Array.Fill(collidesWith, uint.MaxValue);
    }

    public bool Collide(int a, int b) => (collidesWith[a] & (1u << b)) != 0;

    /// <summary>True if the setting changed.</summary>
    public bool Set(int a, int b, bool ignore)
    {
        // Both are checked before any write, because a shift by 32 wraps round to bit 0.
        Check(a, nameof(a));
        Check(b, nameof(b));
        var was = Collide(a, b);
        if (ignore)
        {
            collidesWith[a] &= ~(1u << b);
            collidesWith[b] &= ~(1u << a);
        }
        else
        {
            collidesWith[a] |= 1u << b;
            collidesWith[b] |= 1u << a;
        }
        // Ignoring a colliding pair gives true == true, a change; ignoring it again gives false.
        return was == ignore;
    }

    public static void Check(int layer, string name)
    {
        if (layer is < 0 or >= LayerCount) throw new ArgumentOutOfRangeException(name, layer, "layers run from 0 to 31");
    }
}

using System.Numerics;

namespace BoxingCourse.Desktop.Rendering;

/// <summary>
/// The edge between the engine's left-handed, row-vector matrices and raylib's column-vector
/// ones. The engine's world goes to the GPU unchanged; a left-handed projection puts +X on the
/// right when the camera looks along +Z, and the flipped handedness is answered by culling the
/// other face.
/// </summary>
internal static class RaylibMath
{
    /// <summary>rlgl's face names for SetCullFace.</summary>
    public const int CullFront = 0;
    public const int CullBack = 1;

    /// <summary>raylib stores the transposed matrix of the engine's convention.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Camera space (+X right, +Y up, +Z ahead) to OpenGL clip space, in the engine's row-vector form.</summary>
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    public static Raylib_cs.Color ToColor(BoxingCourse.Engine.Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static Raylib_cs.Color ToColor(BoxingCourse.Engine.Color c, BoxingCourse.Engine.Color tint) =>
        new(ToByte(c.r * tint.r), ToByte(c.g * tint.g), ToByte(c.b * tint.b), ToByte(c.a * tint.a));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

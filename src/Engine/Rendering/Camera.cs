using System.Numerics;

namespace BoxingCourse.Engine;

/// <summary>
/// A perspective camera. The enabled camera with the highest depth draws; the one tagged
/// "MainCamera" maps world points to the screen.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public float fieldOfView = 60f;
    public float depth;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 500f;
    /// <summary>What a camera clears to unless it is told otherwise, where no sky is drawn.</summary>
    public static readonly Color DefaultBackground = new(0.2f, 0.3f, 0.45f);

    public Color backgroundColor = DefaultBackground;

    // The view as last worked out, for the transform's version it was worked out at: a camera that
    // stands still (or a label placed over a bag every frame) inverts no matrix again.
    private Matrix4x4 view;
    private int viewVersion = -1;
    private float tanHalfFov = float.NaN;
    private float tanHalfOf = float.NaN;

    /// <summary>Vertical field of view in degrees; the screen's aspect gives the horizontal one.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = transform;
            if (viewVersion == t.Version) return view;
            var m = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
            view = Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;
            viewVersion = t.Version;
            return view;
        }
    }

    /// <summary>The tangent of half the field of view, worked out again only when the field changes.</summary>
    private float TanHalfFov
    {
        get
        {
            if (fieldOfView.Equals(tanHalfOf)) return tanHalfFov;
            tanHalfOf = fieldOfView;
            return tanHalfFov = MathF.Tan(fieldOfView * MathF.PI / 360f);
        }
    }

    /// <summary>
    /// A world point in screen pixels from the bottom-left, and its distance in front of the
    /// camera in z (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = Game.Screen;
        var local = Vector3.Transform(world, ViewMatrix);
        var aspect = screen.Width / (float)Math.Max(1, screen.Height);
        var tanHalf = TanHalfFov;
        var z = local.Z;
        var safeZ = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        var ndcX = local.X / (safeZ * tanHalf * aspect);
        var ndcY = local.Y / (safeZ * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * screen.Width, (ndcY + 1f) * 0.5f * screen.Height, z);
    }

    /// <summary>A ray from the camera through a screen point in pixels from the bottom-left.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var screen = Game.Screen;
        var aspect = screen.Width / (float)Math.Max(1, screen.Height);
        var tanHalf = TanHalfFov;
        var ndcX = screenPoint.X / Math.Max(1, screen.Width) * 2f - 1f;
        var ndcY = screenPoint.Y / Math.Max(1, screen.Height) * 2f - 1f;
        var local = new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, 1f);
        return new Ray(transform.position, Vector3.Normalize(transform.TransformDirection(local)));
    }
}

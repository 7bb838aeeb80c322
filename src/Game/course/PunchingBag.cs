using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>A bag's face, which changes every few seconds.</summary>
public sealed class PunchingBag : Behaviour
{
    public const float FaceSeconds = 5f;

    public MeshRenderer punchingBagFace = null!;
    public Material[] faces = [];
    public int currentFace;

    protected override void Start() => Invoke(nameof(SetFace), FaceSeconds);

    /// <summary>Shows the next face now and starts a full period before the one after.</summary>
    public void SetFace()
    {
        CancelInvoke();
        currentFace++;
        if (currentFace >= faces.Length) currentFace = 0;
        punchingBagFace.sharedMaterial = faces[currentFace];
        Invoke(nameof(SetFace), FaceSeconds);
    }
}

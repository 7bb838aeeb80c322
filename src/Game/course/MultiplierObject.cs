using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>A multiplier gate on the path: whatever is meant to pass it lights it up and sets the level's multiplier to the gate's.</summary>
public sealed class MultiplierObject : Behaviour
{

    public float Multiplier;
    public Material CollectMat = null!;
    public Material Border = null!;

    private MeshRenderer? look;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(GameTags.HitObject)) return;
        look ??= GetComponent<MeshRenderer>()!;
        look.materials = [Border, CollectMat];
        GameLogic.Instance!.ScoreMult = Multiplier;
        Debug.Log("Multiplier => " + NumberText.Of(Multiplier));
    }
}

using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>A multiplier gate on the path: whatever is meant to pass it lights it up and sets the level's multiplier to the gate's.</summary>
public sealed class MultiplierObject : Behaviour
{

    public float Multiplier;
    public Material CollectMat = null!;
    public Material Border = null!;

    private MeshRenderer? look;
    private Material[]? collectedLook;
    private string? passedLine;
    private float passedLineFor;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(GameTags.HitObject)) return;
        look ??= GetComponent<MeshRenderer>()!;
        // Made on the first pass and kept, so passing the gate again builds nothing.
        look.materials = collectedLook ??= [Border, CollectMat];
        GameLogic.Instance!.ScoreMult = Multiplier;
        if (passedLine is null || passedLineFor != Multiplier)
        {
            passedLine = "Multiplier => " + NumberText.Of(Multiplier);
            passedLineFor = Multiplier;
        }
        Debug.Log(passedLine);
    }
}

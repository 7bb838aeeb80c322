using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>A corner of the path: the boxer turns a quarter as he walks through it, once.</summary>
public sealed class Turn : Behaviour
{
    public const float QuarterTurn = 90f;
    /// <summary>The corner goes a little before the turn ends, so the boxer cannot come through it twice.</summary>
    public const float DisableLead = 0.1f;

    public bool TurnRight;

    protected override void OnTriggerEnter(Collider other)
    {
        var walker = other.gameObject;
        if (!walker.CompareTag(GameTags.Player)) return;
        var turn = walker.GetComponent<TweenRotation>()!;
        var angles = walker.transform.eulerAngles;
        turn.from = angles;
        turn.to = angles + new Vector3(0f, TurnRight ? QuarterTurn : -QuarterTurn, 0f);
        turn.ResetToBeginning();
        turn.PlayForward();
        Invoke(nameof(Disable), turn.duration - DisableLead);
    }

    public void Disable() => gameObject.SetActive(false);
}

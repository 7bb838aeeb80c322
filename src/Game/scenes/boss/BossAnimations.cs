using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The boss's moves, as procedural clips over the parts of his figure, and the graph that plays
/// them. Entering the fight he raises his gloves and starts his glove rigs' pushes; then he
/// punches in a loop of 2.2 s, the period of his fake hits: the block prompt pops as he winds up,
/// and his glove lands 1 s after he was switched on, when the first fake hit flashes. "Defeat"
/// throws his arms up in slow motion; "Flex" shows off his arms over the beaten player.
/// </summary>
public static class BossAnimations
{
    public const string IdleState = "Idle";
    public const string PunchState = "Punch";
    public const string DefeatState = "Defeat";
    public const string FlexState = "Flex";
    public const string LeftRig = "GloveRigL";
    public const string RightRig = "GloveRigR";
    public const string Torso = "Torso";
    public const string Head = "Head";

    public const float RaiseSeconds = 0.5f;
    public const float PunchSeconds = Boss.FakeHitPeriod;
    /// <summary>The glove lands this far into the punch, so raise plus landing meet the first fake hit.</summary>
    public const float LandsAt = Boss.FirstFakeHitDelay - RaiseSeconds;
    public const float WindUpFrom = 0.05f;
    public const float WindUpTo = 0.35f;
    public const float RecoveredAt = 0.85f;
    public const float BlockWarningAt = 0.1f;
    public const float EnemyPunchAt = 0.45f;
    public const float DefeatSeconds = 1.6f;
    public const float FlexSeconds = 1f;
    public const string KnockedOutState = "KnockedOut";
    public const float KnockedOutSeconds = 1.4f;

    // Poses in his own space, his centre 1.15 m above the ground: the guard holds the gloves by his
    // chin, wide enough that the player's straight punches pass between them.
    public static readonly Vector3 GuardLeft = new(-0.36f, 0.55f, 0.3f);
    public static readonly Vector3 GuardRight = new(0.36f, 0.55f, 0.3f);
    public static readonly Vector3 HeadRest = new(0f, 0.91f, 0f);
    private static readonly Vector3 LowLeft = new(-0.4f, 0.05f, 0.1f);
    private static readonly Vector3 LowRight = new(0.4f, 0.05f, 0.1f);
    // Up and down only: a guard that drifted towards the player would make his gloves live.
    private static readonly Vector3 Bob = new(0f, -0.03f, 0f);
    private static readonly Vector3 KnockedOutSag = new(0.1f, -0.7f, -0.2f);
    private static readonly Vector3 KnockedOutTilt = new(-20f, 8f, 25f);

    private static readonly Lazy<(AnimatorController Graph, AnimationClip[] Weapons)> Built = new(Build);

    /// <summary>The graph every boss plays, over the clip named "Punch" that each boss swaps for one of his own.</summary>
    public static AnimatorController Controller => Built.Value.Graph;

    /// <summary>The boss's punches, each able to stand in for "Punch": a jab, a cross, a hook and an uppercut.</summary>
    public static AnimationClip[] Weapons => Built.Value.Weapons;

    private static (AnimatorController, AnimationClip[]) Build()
    {
        var graph = new AnimatorController("Boss");
        graph.AddState(IdleState, Raise(), nextState: PunchState);
        graph.AddState(PunchState, Punch(PunchState, RightRig, new Vector3(0.3f, 0.5f, 0.1f), new Vector3(0.08f, 0.55f, 0.75f), 18f));
        graph.AddState(DefeatState, Defeat());
        graph.AddState(FlexState, Flex());
        graph.AddTransition(Boss.DefeatTrigger, DefeatState);
        graph.AddTransition(GameLogic.FlexTrigger, FlexState);
        AnimationClip[] weapons =
        [
            Punch("Jab", LeftRig, new Vector3(-0.26f, 0.52f, 0.2f), new Vector3(-0.06f, 0.56f, 0.75f), -10f),
            Punch("Cross", RightRig, new Vector3(0.34f, 0.5f, 0.05f), new Vector3(0.05f, 0.54f, 0.78f), 22f),
            Punch("Hook", LeftRig, new Vector3(-0.62f, 0.55f, 0.25f), new Vector3(0.04f, 0.58f, 0.72f), -30f),
            Punch("Uppercut", RightRig, new Vector3(0.26f, 0.1f, 0.3f), new Vector3(0.04f, 0.72f, 0.72f), 12f),
        ];
        return (graph, weapons);
    }

    private static AnimationClip Raise() => new AnimationClip(IdleState, RaiseSeconds)
        .Track(LeftRig, AnimatedProperty.LocalPosition, Key(0f, LowLeft), Key(RaiseSeconds, GuardLeft))
        .Track(RightRig, AnimatedProperty.LocalPosition, Key(0f, LowRight), Key(RaiseSeconds, GuardRight))
        .Track(Torso, AnimatedProperty.LocalEulerAngles, Key(0f, Vector3.Zero))
        .Track(Head, AnimatedProperty.LocalPosition, Key(0f, HeadRest))
        .Event(EnemyPunchAt, nameof(BoxingGloveEnemy.EnemyPunch));

    /// <summary>Winds the hand back, drives it at the player, recovers, and waits in his guard with a small bob.</summary>
    private static AnimationClip Punch(string name, string hand, Vector3 windUp, Vector3 strike, float twist)
    {
        var handGuard = hand == LeftRig ? GuardLeft : GuardRight;
        var (other, otherGuard) = hand == LeftRig ? (RightRig, GuardRight) : (LeftRig, GuardLeft);
        const float bobAt = (RecoveredAt + PunchSeconds) / 2f;
        return new AnimationClip(name, PunchSeconds, loop: true)
            .Track(hand, AnimatedProperty.LocalPosition,
                Key(0f, handGuard), Key(WindUpFrom, handGuard), Key(WindUpTo, windUp), Key(LandsAt, strike),
                Key(RecoveredAt, handGuard), Key(bobAt, handGuard + Bob), Key(PunchSeconds, handGuard))
            .Track(other, AnimatedProperty.LocalPosition, Key(0f, otherGuard), Key(bobAt, otherGuard + Bob), Key(PunchSeconds, otherGuard))
            .Track(Torso, AnimatedProperty.LocalEulerAngles,
                Key(0f, Vector3.Zero), Key(WindUpTo, new Vector3(0f, -twist, 0f)), Key(LandsAt, new Vector3(4f, twist, 0f)), Key(RecoveredAt, Vector3.Zero))
            .Track(Head, AnimatedProperty.LocalPosition, Key(0f, HeadRest), Key(bobAt, HeadRest + Bob), Key(PunchSeconds, HeadRest))
            .Event(BlockWarningAt, nameof(BoxingGloveEnemy.BlockWarning));
    }

    /// <summary>Arms thrown up as he flies; the world slows for it.</summary>
    private static AnimationClip Defeat() => new AnimationClip(DefeatState, DefeatSeconds)
        .Track(LeftRig, AnimatedProperty.LocalPosition, Key(0f, GuardLeft), Key(0.3f, new Vector3(-0.6f, 1.05f, -0.1f)))
        .Track(RightRig, AnimatedProperty.LocalPosition, Key(0f, GuardRight), Key(0.3f, new Vector3(0.6f, 1.05f, -0.1f)))
        .Track(Torso, AnimatedProperty.LocalEulerAngles, Key(0f, Vector3.Zero), Key(0.4f, new Vector3(-25f, 0f, 0f)))
        .Track(Head, AnimatedProperty.LocalPosition, Key(0f, HeadRest), Key(0.4f, HeadRest + new Vector3(0f, 0f, -0.12f)))
        .Event(0f, Boss.SlowTimeEvent);

    private static AnimationClip Flex()
    {
        var upLeft = new Vector3(-0.55f, 0.85f, 0.05f);
        var upRight = new Vector3(0.55f, 0.85f, 0.05f);
        var squeeze = new Vector3(0f, 0.08f, 0.06f);
        const float half = FlexSeconds / 2f;
        return new AnimationClip(FlexState, FlexSeconds, loop: true)
            .Track(LeftRig, AnimatedProperty.LocalPosition, Key(0f, upLeft), Key(half, upLeft + squeeze), Key(FlexSeconds, upLeft))
            .Track(RightRig, AnimatedProperty.LocalPosition, Key(0f, upRight), Key(half, upRight + squeeze), Key(FlexSeconds, upRight))
            .Track(Torso, AnimatedProperty.LocalEulerAngles, Key(0f, new Vector3(-6f, 0f, 0f)), Key(half, new Vector3(-10f, 0f, 0f)), Key(FlexSeconds, new Vector3(-6f, 0f, 0f)))
            .Track(Head, AnimatedProperty.LocalPosition, Key(0f, HeadRest), Key(half, HeadRest + new Vector3(0f, 0.04f, 0f)), Key(FlexSeconds, HeadRest));
    }

    /// <summary>The beaten boxer's view when the time runs out: it sags, tips and leans, and stays there.</summary>
    public static AnimatorController KnockedOut(Vector3 eyeRest)
    {
        var graph = new AnimatorController("Knocked out");
        graph.AddState(KnockedOutState, new AnimationClip(KnockedOutState, KnockedOutSeconds)
            .Track("", AnimatedProperty.LocalPosition, Key(0f, eyeRest), Key(KnockedOutSeconds, eyeRest + KnockedOutSag))
            .Track("", AnimatedProperty.LocalEulerAngles, Key(0f, Vector3.Zero), Key(KnockedOutSeconds, KnockedOutTilt)));
        return graph;
    }

    private static PoseKey Key(float time, Vector3 value) => new(time, value);
}

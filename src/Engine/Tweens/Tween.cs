namespace BoxingCourse.Engine;

/// <summary>
/// A tween runs a factor from 0 (its start point) to 1 (its end point) over its duration, in
/// either direction. Play forward and play in reverse run from wherever the factor stands;
/// reset puts it at the start of its current direction; restart is reset then play forward.
/// </summary>
public abstract class Tween : Behaviour
{
    public float duration = 1f;
    public Ease ease = Ease.Linear;
    /// <summary>Runs on real time, so a paused game still animates it.</summary>
    public bool ignoreTimeScale;
    /// <summary>Switches its object off when a run in reverse reaches the start point, so a popup that shrinks away is gone.</summary>
    public bool deactivateWhenReversed;
    /// <summary>Keeps its object active but hides it (<see cref="UIHideable"/>) when a run in reverse reaches the start point; presses stop as the run begins and come back with a run forward.</summary>
    public bool hideWhenReversed;

    private bool registered;

    /// <summary>Where the tween stands, 0 at its start point and 1 at its end point.</summary>
    public float tweenFactor { get; private set; }
    public int direction { get; private set; } = 1;
    public bool isPlaying { get; private set; }

    /// <summary>Raised when a run reaches the end of its direction.</summary>
    public event Action? Finished;

    public void PlayForward() => Play(1);
    public void PlayBackwards() => Play(-1);

    public void ResetToBeginning()
    {
        tweenFactor = direction < 0 ? 1f : 0f;
        Apply(Easing.Apply(ease, tweenFactor));
    }

    public void Restart()
    {
        ResetToBeginning();
        PlayForward();
    }

    /// <summary>Puts the tween at a factor and applies it, without playing.</summary>
    public void Sample(float factor)
    {
        tweenFactor = Math.Clamp(factor, 0f, 1f);
        Apply(Easing.Apply(ease, tweenFactor));
    }

    protected abstract void Apply(float easedFactor);

    private void Play(int towards)
    {
        if (hideWhenReversed && gameObject.GetComponent<UIHideable>() is { } panel)
        {
            if (towards > 0) panel.shown = true;
            panel.takesPresses = towards > 0;
        }
        direction = towards;
        isPlaying = true;
        Register();
    }

    protected override void Awake() => Register();

    private void Register()
    {
        if (!IsAttached) return;
        if (!registered)
        {
            registered = true;
            Order = Game.Tweens.NextOrder();
        }
        if (isPlaying) Game.Tweens.Playing(this);
    }

    /// <summary>When it was made, among the game's tweens: playing tweens advance in this order.</summary>
    internal long Order { get; private set; }

    /// <summary>Held by the game's runner, which advances it.</summary>
    internal bool InRunner { get; set; }

    internal override void OnRemoved() => Game.Tweens.Remove(this);

    /// <summary>Whether it changes what it animates this frame: playing, switched on, and on a clock that runs.</summary>
    internal bool Moves(bool gameTimeRuns) => isPlaying && isActiveAndEnabled && (ignoreTimeScale || gameTimeRuns);

    internal void Advance(float realDelta, float scaledDelta)
    {
        if (!isPlaying || !isActiveAndEnabled) return;
        var dt = ignoreTimeScale ? realDelta : scaledDelta;
        var step = duration > 0f ? dt / duration : 1f;
        var target = direction > 0 ? 1f : 0f;
        tweenFactor = Math.Clamp(tweenFactor + direction * step, 0f, 1f);
        Apply(Easing.Apply(ease, tweenFactor));
        if (tweenFactor != target) return;
        isPlaying = false;
        try
        {
            Finished?.Invoke();
        }
        catch (Exception e)
        {
            Game.ReportFault(this, nameof(Finished), e);
        }
        if (direction < 0 && deactivateWhenReversed) gameObject.SetActive(false);
        if (direction < 0 && hideWhenReversed && gameObject.GetComponent<UIHideable>() is { } hidden) hidden.shown = false;
    }
}

using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace BoxingCourse.Engine;

/// <summary>
/// A component with game logic. The engine calls the overridden callbacks in the frame-loop order;
/// a behaviour that does not override Update is never visited per frame.
/// </summary>
/// <remarks>
/// One frame (<see cref="GameInstance.RunFrame"/> numbers the same steps):
/// <list type="number">
/// <item>input for the frame is sampled (window or script), then the UI's pointer pass;</item>
/// <item><see cref="Start"/>, once, for every enabled behaviour on an active object that has not
/// started: a scene's Awakes all run before any Start, and all Starts of a frame before any Update;</item>
/// <item>fixed steps while 0.02 s of game time are owed (at most 5): <see cref="FixedUpdate"/>s, the
/// physics step, then the contact and trigger callbacks;</item>
/// <item><see cref="Update"/>s;</item>
/// <item>delayed calls and timed sequences that are due;</item>
/// <item><see cref="LateUpdate"/>s;</item>
/// <item>tweens;</item>
/// <item>drawing (the host);</item>
/// <item>end-of-frame waits resume;</item>
/// <item>destroys asked for during the frame;</item>
/// <item>a requested scene load.</item>
/// </list>
/// <see cref="Awake"/> and <see cref="OnEnable"/> run when an object is made (or its scene loads)
/// and is active; OnEnable and <see cref="OnDisable"/> whenever it becomes active or inactive.
/// </remarks>
// Delayed calls, animation events and buttons find methods by name (see BehaviourMethods): every
// behaviour type keeps its methods in a trimmed or native build.
[DynamicallyAccessedMembers(BehaviourMethods.Kept)]
public abstract class Behaviour : Component
{
    private bool enabledFlag = true;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (IsAttached) Game.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledFlag && IsAttached && gameObject.activeInHierarchy && !IsDestroyed;

    internal bool IsAttached => HasOwner;
    internal bool Started { get; set; }
    internal bool Enabled { get; set; }
    internal int RunningRoutines { get; set; }
    /// <summary>Delayed calls of this behaviour that will still run; kept by the game's delayed-call queue.</summary>
    internal int PendingCalls { get; set; }
    /// <summary>One method with delayed calls of this behaviour waiting, and how many; kept by the delayed-call queue.</summary>
    internal System.Reflection.MethodInfo? PendingMethod { get; set; }
    internal int PendingMethodCalls { get; set; }
    internal BehaviourTraits Traits { get; set; } = BehaviourTraits.None;
    internal bool UpdatePaused { get; private set; }
    /// <summary>Where the update pass keeps this behaviour; -1 while it is not there.</summary>
    internal int UpdateSlot { get; set; } = -1;

    /// <summary>
    /// While set, the frame's update pass goes by this behaviour without calling <see cref="Update"/>,
    /// keeping its place in the order; it stays enabled and hears everything else. For a behaviour
    /// that has nothing to do until something tells it.
    /// </summary>
    protected bool updatePaused
    {
        get => UpdatePaused;
        set
        {
            if (UpdatePaused == value) return;
            UpdatePaused = value;
            if (IsAttached) Game.Lifecycle.OnUpdatePausedChanged(this);
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Contact callbacks, after the physics step: on both sides' objects, and on the objects of their bodies.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    // The engine's way in; the callbacks stay protected for the behaviours that override them. A
    // callback that throws is logged with its stack and the frame goes on without it.
    internal void CallAwake() { try { Awake(); } catch (Exception e) { Game.ReportFault(this, nameof(Awake), e); } }
    internal void CallOnEnable() { try { OnEnable(); } catch (Exception e) { Game.ReportFault(this, nameof(OnEnable), e); } }
    internal void CallStart() { try { Start(); } catch (Exception e) { Game.ReportFault(this, nameof(Start), e); } }
    internal void CallFixedUpdate() { try { FixedUpdate(); } catch (Exception e) { Game.ReportFault(this, nameof(FixedUpdate), e); } }
    internal void CallUpdate() { try { Update(); } catch (Exception e) { Game.ReportFault(this, nameof(Update), e); } }
    internal void CallLateUpdate() { try { LateUpdate(); } catch (Exception e) { Game.ReportFault(this, nameof(LateUpdate), e); } }
    internal void CallOnDisable() { try { OnDisable(); } catch (Exception e) { Game.ReportFault(this, nameof(OnDisable), e); } }
    internal void CallOnDestroy() { try { OnDestroy(); } catch (Exception e) { Game.ReportFault(this, nameof(OnDestroy), e); } }
    internal void CallOnCollisionEnter(Collision collision) { try { OnCollisionEnter(collision); } catch (Exception e) { Game.ReportFault(this, nameof(OnCollisionEnter), e); } }
    internal void CallOnCollisionExit(Collision collision) { try { OnCollisionExit(collision); } catch (Exception e) { Game.ReportFault(this, nameof(OnCollisionExit), e); } }
    internal void CallOnTriggerEnter(Collider other) { try { OnTriggerEnter(other); } catch (Exception e) { Game.ReportFault(this, nameof(OnTriggerEnter), e); } }
    internal void CallOnTriggerExit(Collider other) { try { OnTriggerExit(other); } catch (Exception e) { Game.ReportFault(this, nameof(OnTriggerExit), e); } }

    /// <summary>Calls the parameterless method of this behaviour with that exact name after a delay of game time.</summary>
    public void Invoke(string methodName, float seconds) => Game.Invokes.Schedule(this, methodName, seconds, -1f);

    /// <summary>Calls it after the delay and then every repeatRate seconds until cancelled.</summary>
    public void InvokeRepeating(string methodName, float seconds, float repeatRate) => Game.Invokes.Schedule(this, methodName, seconds, repeatRate);

    public void CancelInvoke(string methodName) => Game.Invokes.Cancel(this, methodName);
    public void CancelInvoke() => Game.Invokes.Cancel(this, null);
    public bool IsInvoking(string methodName) => Game.Invokes.IsPending(this, methodName);
    public bool IsInvoking() => Game.Invokes.IsPending(this, null);

    /// <summary>Runs the routine up to its first wait now, then resumes it as its waits say.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Game.Routines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => Game.Routines.Stop(routine);
    public void StopAllCoroutines() => Game.Routines.StopAll(this);
}

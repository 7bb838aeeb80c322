using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// One of the player's gloves: holding its quarter of the screen (or its punch key) winds it back and
/// charges it, letting go throws it forward, harder the longer it was held. The screen's halves
/// are read every frame, so after a resize (or a switch to fullscreen) a tap still throws the
/// glove of its own quarter.
/// </summary>
public sealed class BoxingGloves : Behaviour
{
    public const int LeftButton = 0;
    public const int RightButton = 1;
    public const float MinChargeTime = 1f;
    /// <summary>The charging sparkle shows only for a real hold, not for a tap.</summary>
    public const float ChargeShowsAfter = 0.2f;
    public const float WindUpFactor = -20f;
    public const float StopChargingDelay = 0.2f;

    public Rigidbody gloveRb = null!;
    public ParticleSystem? chargingParticle;
    public float force = 10f;
    public float maxChargeTime = 5f;
    public int mouseButton;
    public bool touchMode;
    public float chargeTime;
    public float width;
    public float height;

    private ControlBindings? controls;

    /// <summary>The player's key for this glove's punch (A or D unless they chose another).</summary>
    private KeyCode Key => controls!.Key(mouseButton == LeftButton ? PlayerAction.LeftPunch : PlayerAction.RightPunch);

    protected override void Start()
    {
        controls = ControlBindings.For(Game);
        FollowScreen();
    }

    protected override void Update()
    {
        FollowScreen();
        if (!GateOpen()) return;
        if (Held()) Charge();
        if (Released()) Throw();
    }

    public void StopCharging() => chargingParticle?.Stop();

    private void FollowScreen()
    {
        width = Game.Screen.Width * 0.5f;
        height = Game.Screen.Height * 0.5f;
    }

    private bool GateOpen() =>
        GameManager.Instance?._gameMode == GameManager.GameMode.GamePlay && GameManager.CanPunch && Game.UI.selectedElement is null;

    private bool Held()
    {
        if (Input.GetKey(Key)) return true;
        if (!touchMode) return Input.GetMouseButton(mouseButton);
        return Input.GetMouseButton(LeftButton) && InQuadrant();
    }

    private bool Released()
    {
        if (Input.GetKeyUp(Key)) return true;
        if (!touchMode) return Input.GetMouseButtonUp(mouseButton);
        return Input.GetMouseButtonUp(LeftButton) && InQuadrant();
    }

    /// <summary>The lower quarter on this glove's side; the midline belongs to neither glove.</summary>
    private bool InQuadrant()
    {
        var pointer = Input.mousePosition;
        if (!(pointer.Y < height)) return false;
        return mouseButton == LeftButton ? pointer.X < width : mouseButton == RightButton && pointer.X > width;
    }

    private void Charge()
    {
        chargeTime += Time.deltaTime;
        if (chargingParticle is not null && chargeTime > ChargeShowsAfter && !chargingParticle.isPlaying) chargingParticle.Play();
        if (chargeTime > maxChargeTime) chargeTime = maxChargeTime;
        gloveRb.AddForce(transform.forward * (force * chargeTime * WindUpFactor * Time.deltaTime), ForceMode.Acceleration);
    }

    private void Throw()
    {
        if (chargeTime < MinChargeTime) chargeTime = MinChargeTime;
        else if (chargeTime > maxChargeTime) chargeTime = maxChargeTime;
        gloveRb.AddForce(transform.forward * (force * chargeTime), ForceMode.VelocityChange);
        chargeTime = 0f;
        Invoke(nameof(StopCharging), StopChargingDelay);
    }
}

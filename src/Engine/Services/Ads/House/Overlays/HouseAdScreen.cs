namespace BoxingCourse.Engine;

/// <summary>
/// The behaviour on a full-screen house ad. It runs on real time, so a paused game does not
/// stop an ad; its Close is what the ad's close button calls.
/// </summary>
public abstract class HouseAdScreen : Behaviour
{
    internal HouseAd? Ad { get; set; }
    internal bool ClosesItself { get; set; }

    protected float Elapsed { get; private set; }
    public bool IsClosed { get; private set; }

    protected override void Update()
    {
        if (IsClosed) return;
        Elapsed += Time.unscaledDeltaTime;
        Advance();
    }

    protected abstract void Advance();

    public void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        Ad?.ScreenClosed();
    }
}

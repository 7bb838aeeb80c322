namespace BoxingCourse.Engine;

/// <summary>A full-screen ad. Showing one that has not loaded, or has been shown, does nothing.</summary>
public interface IInterstitialAd : IAd
{
    bool IsLoaded();

    /// <summary>May be called on any thread.</summary>
    void Show();
}

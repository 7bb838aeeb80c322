using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// Tells the player once a session, in a small strip low on the screen, that progress is
/// not being saved: the save could only be read, or the disk stopped taking it. The game plays
/// on either way; this only keeps the player from trusting a save that is not there.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const float ShowSeconds = 5f;
    public const string Message = "PROGRESS CANNOT BE SAVED";

    /// <summary>The notice's strip, shown while it tells.</summary>
    public GameObject Strip = null!;

    private float hideAt = -1f;

    protected override void Update()
    {
        if (hideAt >= 0)
        {
            // Real time: a paused game still takes the notice away.
            if (Time.unscaledTime < hideAt) return;
            Strip.SetActive(false);
            enabled = false;
            return;
        }
        if (Prefs.IsSaving) return;
        var session = Game.Services.GetOrAdd(static () => new SaveNoticeSession());
        if (session.Told)
        {
            enabled = false;
            return;
        }
        session.Told = true;
        Debug.Log("Progress cannot be saved: told the player");
        Strip.SetActive(true);
        hideAt = Time.unscaledTime + ShowSeconds;
    }
}

using System.Globalization;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// A dart: it sticks in the board it hits and scores the first ring of the board it enters,
/// by the ring's name read as its points. A ring named otherwise scores nothing at all, though
/// the dart has still used its one ring.
/// </summary>
public sealed class Dart : Behaviour
{
    /// <summary>The rings' points, in the order of the dart game's hit counts.</summary>
    public static readonly int[] RingValues = [10, 15, 25, 50, 100];

    public Rigidbody? rb;
    public int triggercount;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        var board = collision.collider.gameObject;
        if (!board.CompareTag(GameTags.DartBoard)) return;
        if (rb is not null) Destroy(rb);
        transform.SetParent(board.transform, worldPositionStays: true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var ring = other.gameObject;
        var board = ring.transform.parent;
        if (board is null || !board.gameObject.CompareTag(GameTags.DartBoard) || triggercount != 0) return;
        Debug.Log("Dart hit");
        triggercount++;
        if (DartGameManager.Instance is not { } darts) return;
        // A ring whose name is no number has no points to give: no shot is counted, the combo
        // stays, and nothing pops up or sounds.
        if (!int.TryParse(ring.name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return;
        darts.ScoreMultiplier = darts.Projectile == gameObject ? darts.ScoreMultiplier + 1 : 1;
        var counted = Array.IndexOf(RingValues, value);
        if (counted >= 0) darts.count_Hit[counted]++;
        darts.Score += value * darts.ScoreMultiplier;
        darts.successfulShots++;
        ShootingPopUp.Show(darts.ComboText, darts.ComboTexts.Of(value * darts.ScoreMultiplier));
        darts.Projectile = null;
        if (HitSound.Instance is { } sound) sound.PlayOneShots(sound.Poof);
    }
}

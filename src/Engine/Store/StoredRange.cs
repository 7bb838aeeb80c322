namespace BoxingCourse.Engine;

/// <summary>
/// The values a game can use for one stored key. A value read from the save outside
/// Min..Max is read as Fallback for the session, or, with <paramref name="ToNearest"/>, as the
/// nearer of Min and Max; the save keeps it until the key is written.
/// </summary>
public readonly record struct StoredRange(string Key, int Min, int Max, int Fallback, bool ToNearest = false)
{
    /// <summary>The value as the game reads it: itself inside the range, else the fallback or the nearest end.</summary>
    public int Read(int value) => value >= Min && value <= Max ? value : ToNearest ? Math.Clamp(value, Min, Max) : Fallback;
}

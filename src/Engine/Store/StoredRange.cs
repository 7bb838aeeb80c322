namespace BoxingCourse.Engine;

/// <summary>
/// The values a game can use for one stored key. A value read from the save outside
/// Min..Max is read as Fallback for the session; the save keeps it until the key is written.
/// </summary>
public readonly record struct StoredRange(string Key, int Min, int Max, int Fallback);

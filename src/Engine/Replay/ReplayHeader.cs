namespace BoxingCourse.Engine;

/// <summary>What a recorded run started from: the game's version, the seed, the first scene, the ad network's settings and the key/value table.</summary>
public sealed record ReplayHeader(
    string GameVersion,
    int Seed,
    string StartScene,
    HouseAdOptions? Ads,
    IReadOnlyList<KeyValuePair<string, int>> Prefs);

namespace BoxingCourse.Engine;

/// <summary>
/// One finished level, round or challenge in the player's history: when it ended (UTC), the
/// scene, the level, won or lost, whether it was a boss fight, score, coins earned, its length
/// in game time, and for shooting rounds the hits and shots.
/// </summary>
public sealed record PlayRecord(
    DateTime At,
    string Scene,
    int Level,
    bool Won,
    bool BossFight,
    int Score,
    int Coins,
    float Duration,
    int Hits = 0,
    int Shots = 0);

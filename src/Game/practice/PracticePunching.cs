using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// Outside the course no opening camera flight allows punching: in a practice scene punches
/// count from the start, or, where a target is placed first, only while the game is in play mode.
/// </summary>
public sealed class PracticePunching : Behaviour
{
    public bool onlyInPlayMode;

    protected override void Update() =>
        GameManager.CanPunch = !onlyInPlayMode || GameManager.gameMode == ObjectPlacer.PlayMode;
}

namespace BoxingCourse.Game;

/// <summary>
/// Every static the game owns, and the one place that puts them back where a fresh process
/// starts them. The state here outlives scene loads on purpose; only a new run of the game (or a
/// test that plays as one) starts it over.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        GameManager.gameMode = 0;
        GameManager.HighScore = float.PositiveInfinity;
        GameManager.currentTime = 0f;
        GameManager.CurrentScore = 0f;
        GameManager.CanPunch = false;

        GameManager.instance = null;
        GameLogic.instance = null;
        LevelTasks.instance = null;
        HitSound.instance = null;
        GoogleAdManager.instance = null;
        BlockingController.instance = null;
        BoxingLevelManager.instance = null;
        DartGameManager.instance = null;
    }
}

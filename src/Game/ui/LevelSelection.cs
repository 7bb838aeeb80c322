using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The level-selection screen: on its first frame it opens the buttons up to the stored level,
/// marks the current one and greys out those beyond it; a level button loads the scene of its
/// level. The very first run gives the stored level its starting value.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    public const string LevelEventPrefix = "Level-";
    private const int MarkerChild = 1;
    private const int FirstLevel = 1;

    /// <summary>Entry i is the button of level i + 1; each has the current level's marker as its second child.</summary>
    public Button[] Levels = [];
    /// <summary>Leaves every button as the scene made it.</summary>
    public bool testing;

    protected override void Start()
    {
        if (Prefs.GetInt(StoredKeys.FirstPlay) == 0)
        {
            using var together = Prefs.Transaction();
            // Only a level below the first is set: a player who got further before this screen first ran keeps it.
            if (Prefs.GetInt(StoredKeys.Level) < FirstLevel) Prefs.SetInt(StoredKeys.Level, FirstLevel);
            Prefs.SetInt(StoredKeys.FirstPlay, 1);
        }
        if (!testing) RefreshButtons();
    }

    /// <summary>Level k is the scene of build index k.</summary>
    public void LoadLevel(int level)
    {
        Game.Services.Get<IAnalytics>().CustomEvent(LevelEventPrefix + NumberText.Of(level));
        SceneManager.LoadScene(level);
    }

    private void RefreshButtons()
    {
        for (var i = 0; i < Levels.Length; i++)
        {
            var current = Prefs.GetInt(StoredKeys.Level) - 1;
            var button = Levels[i];
            var marker = button.transform.GetChild(MarkerChild).gameObject;
            if (i == current)
            {
                button.enabled = true;
                button.interactable = true;
                marker.SetActive(true);
            }
            else if (i > current)
            {
                button.interactable = false;
                marker.SetActive(false);
            }
        }
    }
}

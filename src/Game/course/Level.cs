using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>A course: its waypoints in walking order and where the boxer starts.</summary>
public sealed class Level : Behaviour
{
    public GameObject? Player;
    public Transform[] wayPoints = [];
    public Transform SpawnPosition = null!;

    /// <summary>Taking the course (its cloning included) puts the boxer at its start, even if he was switched off.</summary>
    protected override void OnEnable()
    {
        var boxer = Game.FindAll<PlayerMovement>(includeInactive: true)[0].gameObject;
        Debug.Log(boxer);
        Player = boxer;
        boxer.transform.position = SpawnPosition.position;
        boxer.SetActive(true);
    }
}

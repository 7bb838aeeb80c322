using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The challenge's training floor: a straight run of pad stations, each at a normal waypoint, so
/// finishing one sends the boxer on to the next and none ends a level. Each station has a
/// trainer's head between and behind its pads that must not be punched, and each pad scores
/// for the challenge.
/// </summary>
public static class TrainingFloor
{
    public const string FloorName = "TrainingFloor";
    /// <summary>Every station is worth at least 2 points, so ten of them hold more than the 15 a clean run needs.</summary>
    public const int StationCount = 10;
    public const float StationSpacing = 5f;
    public const string HeadName = "TrainerHead";
    public const float HeadDiameter = 0.22f;
    /// <summary>In the station's space: centred between the raised pads, a little higher and further back.</summary>
    public static readonly Vector3 HeadPlace = new(0f, 1.68f, 0.28f);

    private const float FloorHalfWidth = 4f;
    private const float WallHeight = 4f;

    public static void Build(GameInstance game)
    {
        var looks = PracticeArt.For(game);
        var root = game.CreateObject(FloorName);
        var floor = root.transform;
        var wayPoints = new Transform[StationCount];
        for (var i = 0; i < StationCount; i++)
        {
            var wayPoint = Props.Empty(floor, "WayPoint " + NumberText.Of(i + 1), new Vector3(0f, 0f, i * StationSpacing));
            wayPoint.AddComponent<ObjectType>().bagType = ObjectType.BagType.Normal;
            var station = PadStationTarget.Build(wayPoint.transform, i);
            Trainer(station.transform, looks);
            foreach (var pad in station.GetComponentsInChildren<SeperatePad>(includeInactive: true)) pad.gameObject.AddComponent<ChallengePad>();
            wayPoints[i] = wayPoint.transform;
        }
        Hall(floor, looks);
        var level = root.AddComponent<Level>();
        level.wayPoints = wayPoints;
        level.SpawnPosition = Props.Empty(floor, CourseBuilder.SpawnName, PlayerMovement.StandHeight).transform;

        var look = game.RenderSettings;
        look.skybox = null;
        look.fog = false;
        look.ambientLight = new Color(0.5f, 0.5f, 0.55f);
        look.lightDirection = new Vector3(-0.3f, -1f, 0.4f);
    }

    /// <summary>The trainer's head on a neck above the station's post; a glove on it costs a point.</summary>
    private static void Trainer(Transform station, PracticeArt looks)
    {
        Props.Mesh(station, "Neck", PrimitiveMesh.Cylinder, looks.TrainerHead, new Vector3(0f, 1.45f, HeadPlace.Z), new Vector3(0.08f, 0.25f, 0.08f));
        var head = Props.Mesh(station, HeadName, PrimitiveMesh.Sphere, looks.TrainerHead, HeadPlace, new Vector3(HeadDiameter));
        // It travels with its station as the station drops in, so it is a moving body of its own.
        head.AddComponent<Rigidbody>().isKinematic = true;
        head.AddComponent<SphereCollider>().radius = 0.5f;
        head.AddComponent<LimbHit>();
    }

    private static void Hall(Transform floor, PracticeArt looks)
    {
        var length = StationCount * StationSpacing + 10f;
        var middle = new Vector3(0f, CourseLayout.GroundHeight, length * 0.5f - 5f);
        Props.Mesh(floor, "Boards", PrimitiveMesh.Box, looks.GymFloor, middle - Vector3.UnitY * 0.05f, new Vector3(FloorHalfWidth * 2f, 0.1f, length));
        foreach (var side in new[] { -1f, 1f })
        {
            Props.Mesh(floor, "Line", PrimitiveMesh.Box, looks.GymLine, middle + new Vector3(side * 1.2f, 0.003f, 0f), new Vector3(0.06f, 0.01f, length));
            Props.Mesh(floor, "Wall", PrimitiveMesh.Box, looks.GymWall, middle + new Vector3(side * FloorHalfWidth, WallHeight * 0.5f, 0f), new Vector3(0.1f, WallHeight, length));
        }
    }
}

using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The player's guard as the scene's author sets it up: guard gloves before the eyes that grow
/// while the punching gloves shrink away, and the controller that swaps them and keeps the health.
/// </summary>
public static class BossGuard
{
    public const string ControllerName = nameof(BlockingController);
    public const float SwapSeconds = 0.15f;

    /// <summary>The left guard glove seen from the eyes: close, just below them and to the side, its fist turned up.</summary>
    private static readonly Vector3 LeftGuard = new(-0.075f, -0.05f, 0.27f);

    public static void Create(GameInstance game, Transform eye, GameObject healthOverlay)
    {
        var controller = game.CreateObject(ControllerName).AddComponent<BlockingController>();
        controller.BoxingGlove = PunchingLooks(eye);
        var art = CourseArt.For(game);
        controller.BlockingGlove =
        [
            GuardGlove(eye, "GuardLeft", LeftGuard, 1f, art),
            GuardGlove(eye, "GuardRight", LeftGuard with { X = -LeftGuard.X }, -1f, art),
        ];
        controller.HealthImage = healthOverlay;
    }

    /// <summary>The visible part of each punching glove, left then right, each shrinking away as the guard comes up.</summary>
    private static GameObject[] PunchingLooks(Transform eye)
    {
        var looks = new GameObject[BlockingController.GuardGloves];
        foreach (var glove in eye.gameObject.GetComponentsInChildren<BoxingGloves>(includeInactive: true))
        {
            var look = glove.gloveRb.transform.Find(Boxer.GloveLookName)!.gameObject;
            Swap(look, Vector3.One, Vector3.Zero);
            looks[glove.mouseButton] = look;
        }
        return looks;
    }

    private static GameObject GuardGlove(Transform eye, string name, Vector3 at, float inward, CourseArt art)
    {
        var guard = Props.Empty(eye, name, at);
        guard.transform.localRotation = Quaternion.CreateFromYawPitchRoll(-inward * 0.35f, -1.2f, inward * 0.2f);
        Boxer.Mitt(guard.transform, art, inward);
        guard.transform.localScale = Vector3.Zero;
        Swap(guard, Vector3.Zero, Vector3.One);
        return guard;
    }

    private static void Swap(GameObject glove, Vector3 from, Vector3 to) => SceneTweens.Scale(glove, from, to, SwapSeconds, Ease.EaseOut);
}

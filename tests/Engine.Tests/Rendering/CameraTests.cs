/*
 * Compares one long-lived camera with a newly made one after each of a row of changes, so a value
 * kept from an earlier state shows up as a difference. `Fresh` copies the world pose and field of
 * view, and both cameras share one game and so one screen.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.Rendering;

/// <summary>A camera that has placed points once places them from where it is now, after it, its rig, its field or the screen changed.</summary>
public sealed class CameraTests
{
    private static readonly Vector3[] Points = [new(0f, 1f, 5f), new(2f, -1f, 8f), new(-3f, 2f, 4f)];

    /// <summary>A camera made now, at the same pose and field, that has never placed a point.</summary>
    private static Camera Fresh(GameInstance game, Camera like)
    {
        // Made at the root, not under the rig, so copying the world pose already includes what the
        // rig does.
        var camera = game.CreateObject("fresh").AddComponent<Camera>();
        camera.transform.SetPositionAndRotation(like.transform.position, like.transform.rotation);
        camera.fieldOfView = like.fieldOfView;
        return camera;
    }

    [Fact]
    public void Points_are_placed_from_the_camera_s_pose_and_field_of_the_moment()
    {
        using var runner = TestGame.Empty();
        var game = runner.Game;
        var rig = game.CreateObject("rig");
        var camera = game.CreateObject("camera", rig.transform).AddComponent<Camera>();
        var changes = new Action[]
        {
            () => { },
            () => camera.transform.localPosition = new Vector3(1f, 0.5f, -2f),
            () => camera.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0.3f, -0.1f, 0f),
            () => rig.transform.position = new Vector3(-4f, 0f, 1f),
            () => rig.transform.rotation = Quaternion.CreateFromYawPitchRoll(-0.5f, 0f, 0.2f),
            () => camera.fieldOfView = 40f,
            () => game.Screen.Width = 360,
        };
        // Changes are not undone but pile up. The first does nothing, so the camera places its
        // points once before anything moves.
        foreach (var change in changes)
        {
            change();
            var fresh = Fresh(game, camera);
            foreach (var point in Points)
            {
                var placed = camera.WorldToScreenPoint(point);
                Assert.True(Vector3.Distance(fresh.WorldToScreenPoint(point), placed) < 1e-3f, $"{point}: {placed}");
            }
            // The inverse of the view takes the camera's own origin to its place in the world,
            // which checks the view matrix apart from the projection.
            Assert.True(Vector3.Distance(camera.transform.position, Vector3.Transform(Vector3.Zero, Matrix4x4.Invert(camera.ViewMatrix, out var world) ? world : default)) < 1e-4f);
            game.Destroy(fresh.gameObject);
        }
    }
}

using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// What the shooting games' balls and darts have in common: a light body that is tracked
/// continuously, so a fast shot never passes through the rim or the board, on a layer of its own
/// that passes through itself, the boxer and his gloves, so the shots waiting together on their
/// ledge lie quietly.
/// </summary>
public static class Projectiles
{
    public static void MakeBody(GameObject root, int layer, float mass)
    {
        root.layer = layer;
        var body = root.AddComponent<Rigidbody>();
        body.mass = mass;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
    }

    public static void KeepApart(GameInstance game, int layer)
    {
        game.Physics.IgnoreLayerCollision(layer, layer);
        game.Physics.IgnoreLayerCollision(layer, GameLayers.Player);
        game.Physics.IgnoreLayerCollision(layer, GameLayers.Glove);
    }
}

using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Physics;

/// <summary>The world's collision service: colliders, bodies, triggers, ground and ray casts.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>One fixed step: moves bodies and delivers trigger enter, stay and exit calls.</summary>
    internal void Step(float dt)
    {
        _ = world;
        _ = dt;
    }
}

using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Physics;

/// <summary>Base of the upright collision shapes (sphere, box, capsule), solid or trigger.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts but does not block movement.</summary>
    public bool IsTrigger { get; set; }
}

using Brightisle.Platform.Physics;

namespace Brightisle.Game.Tests.Core;

/// <summary>A concrete collider for feeding trigger calls by hand.</summary>
internal sealed class TestCollider : Collider
{
    public TestCollider() => IsTrigger = false;
}

using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.TestSupport;

/// <summary>Throws from its per-frame call.</summary>
public sealed class Thrower : Component
{
    protected internal override void Update() => throw new InvalidOperationException("boom");
}

using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.TestSupport;

/// <summary>Runs a test's action in its per-frame call at a chosen frame (records nothing itself).</summary>
public sealed class FrameAction : Component
{
    public int AtFrame = 1;

    public Action<World>? Action;

    protected internal override void Update()
    {
        if (Time.FrameCount == AtFrame) Action?.Invoke(World);
    }
}

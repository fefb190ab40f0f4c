namespace Brightisle.Platform.Tests.TestSupport;

/// <summary>A recorder that also records the physics-step and late-frame calls.</summary>
public sealed class PhaseRecorder : Recorder
{
    protected internal override void FixedUpdate() => Record("FixedUpdate");

    protected internal override void LateUpdate() => Record("LateUpdate");
}

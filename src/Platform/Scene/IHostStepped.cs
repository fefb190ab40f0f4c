namespace Brightisle.Platform.Scene;

/// <summary>A host service or host component stepped at a <see cref="HostPhase"/> of every frame.</summary>
public interface IHostStepped
{
    void HostStep(HostPhase phase, float deltaTime);
}

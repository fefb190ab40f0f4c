namespace Brightisle.Platform.Scene;

/// <summary>A host service or host component stepped at a <see cref="HostPhase"/> of every frame.</summary>
public interface IHostStepped
{
    /// <summary>Steps the host at a phase it was added for; <paramref name="deltaTime"/> is the frame's scaled seconds.</summary>
    void HostStep(HostPhase phase, float deltaTime);
}

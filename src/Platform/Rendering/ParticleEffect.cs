using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Rendering;

/// <summary>A simple particle effect simulated on the CPU: play, stop, is playing.</summary>
public class ParticleEffect : Component
{
    /// <summary>True from <see cref="Play"/> until every particle has died after <see cref="Stop"/> (or the burst ended).</summary>
    public bool IsPlaying { get; protected set; }

    public virtual void Play() => IsPlaying = true;

    public virtual void Stop() => IsPlaying = false;
}

using System.Numerics;

namespace Brightisle.Platform.Rendering;

/// <summary>One live particle of a <see cref="ParticleEffect"/> (position in world space, or local when the effect simulates locally).</summary>
public struct Particle
{
    /// <summary>Position: world space, or local to the effect's object when it does not simulate in world space.</summary>
    public Vector3 Position;
    /// <summary>Velocity in world units per second, in the same space as <see cref="Position"/>.</summary>
    public Vector3 Velocity;
    /// <summary>Seconds of game time lived so far.</summary>
    public float Age;
    /// <summary>Seconds the particle lives (at least 0.001).</summary>
    public float Lifetime;
    /// <summary>Size at birth in world units.</summary>
    public float StartSize;
    /// <summary>Current size in world units (the start size times the size-over-life curve).</summary>
    public float Size;
    /// <summary>Current colour, blended from the effect's start to end colour over the particle's life.</summary>
    public Color Color;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime <= 0 ? 1f : System.Math.Clamp(Age / Lifetime, 0f, 1f);
}

using System.Numerics;

namespace Brightisle.Platform.Rendering;

/// <summary>One live particle of a <see cref="ParticleEffect"/> (position in world space, or local when the effect simulates locally).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    public Color Color;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime <= 0 ? 1f : System.Math.Clamp(Age / Lifetime, 0f, 1f);
}

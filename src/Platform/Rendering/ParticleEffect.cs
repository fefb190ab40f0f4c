using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Rendering;

/// <summary>
/// A particle effect simulated on the CPU after the per-frame calls, on scaled game time, with the
/// world's random numbers (so runs repeat). <see cref="Play"/> emits <see cref="BurstCount"/> particles at
/// once and <see cref="RateOverTime"/> per second for <see cref="Duration"/> seconds (again and again when
/// <see cref="Loop"/>); <see cref="Stop"/> ends emission, and <see cref="IsPlaying"/> stays true until the
/// last particle has died. Play and Stop also reach the effects on child objects. Disabling clears it.
/// </summary>
public class ParticleEffect : Component, IHostStepped
{
    [NonCopied] private readonly List<Particle> particles = new();
    [NonCopied] private float elapsed;
    [NonCopied] private float rateCarry;

    /// <summary>Seconds of one emission cycle (default 1).</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts a new cycle (and burst) after each <see cref="Duration"/>; false by default.</summary>
    public bool Loop { get; set; }

    /// <summary>Particles emitted at the start of each cycle (default 10).</summary>
    public int BurstCount { get; set; } = 10;

    /// <summary>Particles per second while emitting (default 0).</summary>
    public float RateOverTime { get; set; }

    /// <summary>Shortest particle life in seconds (default 1); each particle picks a life in [min, max].</summary>
    public float MinLifetime { get; set; } = 1f;

    /// <summary>Longest particle life in seconds (default 1).</summary>
    public float MaxLifetime { get; set; } = 1f;

    /// <summary>Lowest start speed in world units per second (default 2); each particle picks a speed in [min, max].</summary>
    public float MinSpeed { get; set; } = 2f;

    /// <summary>Highest start speed in world units per second (default 2).</summary>
    public float MaxSpeed { get; set; } = 2f;

    /// <summary>Smallest start size in world units (default 0.2); each particle picks a size in [min, max].</summary>
    public float MinSize { get; set; } = 0.2f;

    /// <summary>Largest start size in world units (default 0.2).</summary>
    public float MaxSize { get; set; } = 0.2f;

    /// <summary>Local direction particles fly off along (default up).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone around <see cref="Direction"/>; 180 sends them everywhere (default 30).</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Particles start inside a sphere of this radius around the object (default 0).</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Multiplier of 9.81 m/s² downwards (default 0).</summary>
    public float Gravity { get; set; }

    /// <summary>Fraction of speed lost per second (0..1, default 0).</summary>
    public float Drag { get; set; }

    /// <summary>Size factor over normalized age; null keeps the start size.</summary>
    public Curve? SizeOverLife { get; set; }

    /// <summary>Colour at birth (default white).</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death; particles blend from <see cref="StartColor"/> over their life.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>True (default): particles stay where they were emitted; false: they move with the object.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Live particles at most (default 200); emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 200;

    /// <summary>Plays when enabled (default false).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Material the particles are drawn with (null: the renderer's soft round dot).</summary>
    public Material? Material { get; set; }

    /// <summary>Picture of each particle (null: a soft round dot).</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>True from <see cref="Play"/> until every particle has died after <see cref="Stop"/> (or the burst ended).</summary>
    public bool IsPlaying { get; protected set; }

    /// <summary>Emission is running.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Live particles, for the renderer.</summary>
    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Starts emitting from the beginning (a playing effect just keeps playing).</summary>
    public virtual void Play()
    {
        PlaySelf();
        foreach (var child in ChildEffects()) child.PlaySelf();
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public virtual void Stop()
    {
        StopSelf();
        foreach (var child in ChildEffects()) child.StopSelf();
    }

    /// <summary>Removes every particle at once (a stopped effect stops playing).</summary>
    public void Clear()
    {
        particles.Clear();
        if (!IsEmitting) IsPlaying = false;
    }

    /// <summary>Starts stepping after the per-frame calls and plays when <see cref="PlayOnAwake"/> is set.</summary>
    protected internal override void OnEnable()
    {
        World.AddHost(HostPhase.Particles, this);
        if (PlayOnAwake) PlaySelf();
    }

    /// <summary>Stops stepping and removes every particle; the effect is no longer playing.</summary>
    protected internal override void OnDisable()
    {
        World.RemoveHost(HostPhase.Particles, this);
        particles.Clear();
        IsEmitting = false;
        IsPlaying = false;
    }

    private void PlaySelf()
    {
        if (!IsActiveAndEnabled || IsEmitting) return;
        IsEmitting = true;
        IsPlaying = true;
        elapsed = 0f;
        rateCarry = 0f;
        Emit(BurstCount);
    }

    private void StopSelf()
    {
        IsEmitting = false;
        if (particles.Count == 0) IsPlaying = false;
    }

    private List<ParticleEffect> ChildEffects()
    {
        var list = GetComponentsInChildren<ParticleEffect>();
        list.Remove(this);
        return list;
    }

    void IHostStepped.HostStep(HostPhase phase, float deltaTime)
    {
        if (!IsPlaying) return;
        Simulate(deltaTime);
        if (IsEmitting)
        {
            elapsed += deltaTime;
            rateCarry += RateOverTime * deltaTime;
            var n = (int)rateCarry;
            rateCarry -= n;
            Emit(n);
            if (elapsed >= Duration)
            {
                if (Loop && Duration > 0)
                {
                    elapsed -= Duration;
                    Emit(BurstCount);
                }
                else
                {
                    IsEmitting = false;
                }
            }
        }
        if (!IsEmitting && particles.Count == 0) IsPlaying = false;
    }

    private void Simulate(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * Gravity, 0f);
        if (!WorldSpace) gravity = Transform.InverseTransformDirection(gravity);
        var keep = System.Math.Clamp(1f - Drag * dt, 0f, 1f);
        var write = 0;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            var t = p.NormalizedAge;
            p.Size = p.StartSize * (SizeOverLife?.Evaluate(t) ?? 1f);
            p.Color = Color.Lerp(StartColor, EndColor, t);
            particles[write++] = p;
        }
        particles.RemoveRange(write, particles.Count - write);
    }

    private void Emit(int count)
    {
        if (count <= 0) return;
        var rng = World.Random;
        var rotation = Transform.Rotation;
        var origin = Transform.Position;
        var axis = Direction.LengthSquared() > 1e-10f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        for (var i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            var dir = InCone(axis, Spread, rng.Value, rng.Value);
            var offset = ShapeRadius > 0 ? rng.InsideUnitSphere() * ShapeRadius : Vector3.Zero;
            var speed = rng.Range(MinSpeed, MaxSpeed);
            var size = rng.Range(MinSize, MaxSize);
            var p = new Particle
            {
                Lifetime = System.Math.Max(1e-3f, rng.Range(MinLifetime, MaxLifetime)),
                StartSize = size,
                Size = size * (SizeOverLife?.Evaluate(0f) ?? 1f),
                Color = StartColor,
            };
            if (WorldSpace)
            {
                p.Position = origin + Vector3.Transform(offset, rotation);
                p.Velocity = Vector3.Transform(dir, rotation) * speed;
            }
            else
            {
                p.Position = offset;
                p.Velocity = dir * speed;
            }
            particles.Add(p);
        }
    }

    // Uniform over the spherical cap of the given half-angle around the axis.
    private static Vector3 InCone(Vector3 axis, float spreadDegrees, float u, float v)
    {
        var half = Mathx.Clamp(spreadDegrees, 0f, 180f) * MathF.PI / 180f;
        var cos = 1f - u * (1f - MathF.Cos(half));
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var phi = v * MathF.Tau;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var a = Vector3.Normalize(Vector3.Cross(side, axis));
        var b = Vector3.Cross(axis, a);
        return axis * cos + (a * MathF.Cos(phi) + b * MathF.Sin(phi)) * sin;
    }
}

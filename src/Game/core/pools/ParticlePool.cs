using System.Collections;
using System.Numerics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// A pooled particle effect. Copies go back into the pool when their playing time is over, not when
/// deactivated, and stay active while queued.
/// </summary>
public class ParticlePool : PooledComponent
{
    public ParticleEffect? Particle;

    /// <summary>Seconds from play to finish for counted-down copies.</summary>
    public float ParticleDuration;

    [NonCopied]
    public Pool? pool;

    // Queued right after creation: a particle copy is not returned by deactivation.
    public override void ObjectInitiated() => OnDestroyEvent?.Invoke();

    protected override void OnDisable() { }

    /// <summary>Called on the template: plays a copy at <paramref name="pos"/> scaled by <paramref name="size"/>; with <paramref name="Auto"/> it finishes by itself.</summary>
    public ParticlePool? Play(Vector3 pos, float size, bool Auto)
    {
        if (pool is null || pool.IsDestroyed) pool = Pool.GetPool(this);
        var copy = Get<ParticlePool>(true);
        if (copy is null) return null;
        copy.Transform.LocalScale = Vector3.One * size;
        copy.Transform.LocalPosition = pos;
        copy.Particle?.Play();
        if (Auto) copy.StartSequence(CountDown(copy));
        return copy;
    }

    public void PlayOneTimeUse()
    {
        StartSequence(CountDown(this));
        Particle?.Play();
    }

    public void Finish()
    {
        Particle?.Stop();
        OnDestroyEvent?.Invoke();
    }

    public void Attach(Transform target)
    {
        Transform.SetParent(target, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
    }

    public void SetForward(Vector3 Direction) => Transform.Forward = Direction;

    private static IEnumerator CountDown(ParticlePool copy)
    {
        yield return Wait.Seconds(copy.ParticleDuration);
        copy.Finish();
    }
}

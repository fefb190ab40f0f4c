using System.Collections;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>A work bench's arrival: it spawns in and cannot be used until the spawn clip has played and half a second more.</summary>
public class WorkBenchAnimation : Component, IStatablePlaceShowAnimator
{
    /// <summary>Holds "SpawnAnimation".</summary>
    public ClipPlayer? workBenchAnimation;

    public Collider? workbenchCollider;

    public ParticleEffect? particle;

    public IEnumerator PlaceShowLoop()
    {
        if (workbenchCollider is not null) workbenchCollider.Enabled = false;
        workBenchAnimation?.Play("SpawnAnimation");
        particle?.Play();
        yield return Wait.Seconds((workBenchAnimation?["SpawnAnimation"]?.Length ?? 0f) + 0.5f);
        if (workbenchCollider is not null) workbenchCollider.Enabled = true;
    }
}

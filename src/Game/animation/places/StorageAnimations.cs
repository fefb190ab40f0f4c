using System.Collections;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>A storage's arrival: it bursts into view and takes nothing for the first second.</summary>
public class StorageAnimations : Component, IStatablePlaceShowAnimator
{
    /// <summary>Holds "GetUnlocked".</summary>
    public ClipPlayer? storageAnim;

    public Collider? storageTrigger;

    public ParticleEffect? unlockExplosion;

    public IEnumerator PlaceShowLoop()
    {
        if (storageTrigger is not null) storageTrigger.Enabled = false;
        storageAnim?.Play("GetUnlocked");
        unlockExplosion?.Play();
        yield return Wait.Seconds(1f);
        if (storageTrigger is not null) storageTrigger.Enabled = true;
    }
}

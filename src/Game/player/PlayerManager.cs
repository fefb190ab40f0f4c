/*
 * Entering a trigger tagged "Storage" starts a sequence that moves one piece at a time into the
 * inventory, until the inventory is full, the storage is empty or the player leaves the trigger.
 * The sequence handle is kept in a field so that the exit callback can stop it. Separately, the
 * lighthouse event calls Dance, which is registered in Start and unregistered on destruction.
 */
using System.Collections;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Input;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>Takes pieces out of a storage while the player stands in it, and dances at the lighthouse celebration.</summary>
public class PlayerManager : Component
{
    public PlayerMover? playerMover;

    public CapacityInventroy? inventory;

    public float collectRate;

    public Transform? collectPoint;

    public Animator? anim;

    public LightHouseUpgradeAnimationEvent? lightHouseUpgradeAnimationEvent;

    [NonCopied]
    private Sequence? storageSequence;

    public bool IsWalking => playerMover is not null && playerMover.IsWalking;

    protected override void Start() => lightHouseUpgradeAnimationEvent?.RegisterListener(Dance);

    protected override void OnDestroy() => lightHouseUpgradeAnimationEvent?.UnRegisterListener(Dance);

    protected override void Update()
    {
        if (World.Input.State.KeyPressed(Key.Space)) anim?.SetTrigger("Test");
    }

    public void Dance()
    {
        // Toggles the flag, so one call starts the dance and the next one ends it.
        if (anim is not null) anim.SetBool("Dancing", !anim.GetBool("Dancing"));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Storage")) return;
        var storage = other.GetComponent<ResourceStorage>();
        if (storage is null) return;
        storageSequence = StartSequence(CollectFromStorage(storage));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Storage")) StopSequence(storageSequence);
    }

    private IEnumerator CollectFromStorage(ResourceStorage storage)
    {
        if (inventory is null) yield break;
        // Both limits are read again before each piece, so a change made during the wait counts.
        // The first piece is taken without delay, as the wait comes after it.
        while (inventory.maxCapacitry > inventory.ItemsCount && storage.CurrentCapacity > 0f)
        {
            storage.CollectResource(collectPoint ?? Transform);
            if (storage.resourceType is { } kind) inventory.Add(kind.ItemName, 1);
            yield return Wait.Seconds(collectRate);
        }
    }
}

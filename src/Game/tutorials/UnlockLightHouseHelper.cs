using System.Collections;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

/// <summary>First steps: collect logs at the nearest tree, then carry them to where the lighthouse is paid.</summary>
public class UnlockLightHouseHelper : TutorialBase
{
    public ScreenPointer? pointer;

    public List<BaseSource> targetSources = new();

    public BaseResource? collectResource;

    public int collectCount;

    [NonCopied]
    public BaseSource? targetSource;

    public Sprite? lighthouseIcon;

    public Transform? dropAreaTarget;

    public StatablePlace? lighthouseUnlocker;

    public BaseSource? FindClosestSource() => SourceTargeting.FindClosest(targetSources);

    public void UpdateTargetSource()
    {
        if (targetSource is { IsDestroyed: false } current && current.CanTakeDamage) return;
        targetSource = FindClosestSource();
        if (arrowRenderer is not null)
        {
            arrowRenderer.arrowTarget = targetSource?.Transform;
            arrowRenderer.ShowArrow();
        }
        if (targetSource is not null) pointer?.PointerPopUp(targetSource.Transform, collectResource?.resourceIcon);
    }

    protected override IEnumerator TutorialProcess()
    {
        arrowRenderer?.SceneObject.SetActive(true);
        // A pack filled up short of the count (a ship part or a stone takes room too) can hold no more logs:
        // waiting for the count would leave the pointer on the trees for good.
        while (Carried() < collectCount && PlayerInventory.Instance is not { HasSpace: false })
        {
            UpdateTargetSource();
            yield return null;
        }
        while (true)
        {
            if (lighthouseUnlocker?.GetComponent<ITask>() is { IsTaskCompleted: true })
            {
                arrowRenderer?.HideArrow();
                pointer?.PointerPopDown();
                yield break;
            }
            if (arrowRenderer is not null) arrowRenderer.arrowTarget = dropAreaTarget;
            pointer?.PointerPopUp(dropAreaTarget, lighthouseIcon);
            yield return null;
        }
    }

    private int Carried() =>
        collectResource is null || PlayerInventory.Instance is not { } player ? 0 : player.GetItemAmount(collectResource.ItemName);
}

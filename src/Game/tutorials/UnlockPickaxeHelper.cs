using System.Collections;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>At its level, shows the pickaxe station, points at it until it is used, then leads to stones until enough are carried.</summary>
public class UnlockPickaxeHelper : TutorialBase
{
    private const float LeadIn = 5f;
    private const float PanHold = 2f;

    public ScreenPointer? pointer;

    public Transform? target;

    public Sprite? targetIcon;

    public ToolUnlocker? unlocker;

    public CameraPanner? cameraPanner;

    public int startLevel;

    public int collectAmount;

    public BaseResource? collectingResource;

    public List<BaseSource> targetSources = new();

    [NonCopied]
    public BaseSource? targetSource;

    public BaseSource? FindClosestSource() => SourceTargeting.FindClosest(targetSources);

    public void UpdateTargetSource()
    {
        // Keeps the current source while it can be harvested, so the arrow does not jump to
        // another as the player moves.
        if (targetSource is { IsDestroyed: false } current && current.CanTakeDamage) return;
        // With nothing harvestable this gives the list's last source, which fails the check above,
        // so the search repeats on each call.
        targetSource = FindClosestSource();
        if (arrowRenderer is null) return;
        arrowRenderer.arrowTarget = targetSource?.Transform;
        arrowRenderer.ShowArrow();
    }

    protected override IEnumerator TutorialProcess()
    {
        if (unlocker is null || unlocker.IsUnlocked) yield break;
        yield return Wait.Until(() => LevelNumber.Value >= startLevel);
        yield return Wait.Seconds(LeadIn);
        if (cameraPanner is not null && target is not null) yield return cameraPanner.panningProsess(target, PanHold);
        pointer?.PointerPopUp(target, targetIcon);
        yield return Wait.Until(() => unlocker.IsUnlocked);
        pointer?.PointerPopDown();
        arrowRenderer?.SceneObject.SetActive(true);
        while (true)
        {
            // A full pack ends it too: it can take no more stones, and the pointer must not hold it at the stones for good.
            if (collectingResource is not null && PlayerInventory.Instance is { } player
                && (player.GetItemAmount(collectingResource.ItemName) >= collectAmount || !player.HasSpace))
            {
                arrowRenderer?.HideArrow();
                yield break;
            }
            UpdateTargetSource();
            World.Log.Info("wating here");
            yield return null;
        }
    }
}

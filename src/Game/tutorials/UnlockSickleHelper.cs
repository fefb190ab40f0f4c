/*
 * Points the player to a tool station once enough of a resource is carried and the level is
 * reached. The conditions are awaited one after another, then the camera pans and the pointer
 * stays up until the tool is unlocked.
 */
using System.Collections;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>Once five of its kind are carried and the level allows, shows the sickle station and points at it until it is used.</summary>
public class UnlockSickleHelper : TutorialBase
{
    /// <summary>
    /// Compared with a strict greater-than: 4 carried still waits, 5 passes.
    /// </summary>
    private const int EnoughCarried = 4;
    private const float LeadIn = 10f;
    private const float PanHold = 2f;

    public ScreenPointer? pointer;

    public Transform? target;

    public Sprite? targetIcon;

    public ToolUnlocker? unlocker;

    public CapacityInventroy? inventory;

    public int startLevel;

    public BaseResource? resource;

    public CameraPanner? cameraPanner;

    protected override IEnumerator TutorialProcess()
    {
        if (unlocker is null || unlocker.IsUnlocked) yield break;
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (inventory is not null && resource is not null && inventory.GetItemAmount(resource.ItemName) > EnoughCarried) break;
        }
        // The carried amount is not checked again from here on, so spending the items during the
        // delay does not stop the tutorial.
        yield return Wait.Seconds(LeadIn);
        yield return Wait.Until(() => LevelNumber.Value >= startLevel);
        if (cameraPanner is not null && target is not null) yield return cameraPanner.panningProsess(target, PanHold);
        pointer?.PointerPopUp(target, targetIcon);
        yield return Wait.Until(() => unlocker.IsUnlocked);
        pointer?.PointerPopDown();
    }
}

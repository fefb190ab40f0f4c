using System.Globalization;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.UI;

/// <summary>
/// The panel over an unlocker: pops up while the player stands in its volume at a high enough level, with one
/// counter slot per owed kind; below the level the locked panel shows instead. A panel that stays up
/// (<see cref="StayActive"/>) keeps its locked panel up too for as long as the level is too low, so the pad says
/// from afar what it will ask for and why it takes nothing yet.
/// </summary>
public class UnlockerUIManager : LockUIManager
{
    /// <summary>Holds "UnlockerUIPopUp".</summary>
    public ClipPlayer? anim;

    public ResourceUnlocker? unlocker;

    public List<UnlockerResourceUI> resourcesUI = new();

    public TextLabel? txtUnlockedLevel;

    /// <summary>Shown from the first frame and never hidden by the volume.</summary>
    public bool StayActive;

    [Brightisle.Platform.Scene.NonCopied]
    public bool IsUIActive;

    protected override void Start()
    {
        base.Start();
        LoadUI();
        if (txtUnlockedLevel is not null && unlocker is not null)
            txtUnlockedLevel.Text = unlocker.requiredLevel.ToString(CultureInfo.InvariantCulture);
        if (World.Cameras.Main is { } camera)
            Transform.Rotation = camera.Transform.Rotation;
        // A place that stands on after it was paid (a burst grass ring) keeps its panel folded: it owes nothing.
        if (StayActive && anim is not null && unlocker is not { IsTaskCompleted: true })
            AnimationF.Instance?.PlayAnimation(anim, "UnlockerUIPopUp", 1f, 0f);
    }

    private void LoadUI()
    {
        var owed = unlocker?.requiredResources ?? new List<RequiredResoruce>();
        if (owed.Count > resourcesUI.Count)
            World.Log.Warning($"{SceneObject.Path}: {owed.Count} owed kinds but {resourcesUI.Count} slots");
        for (var i = 0; i < resourcesUI.Count; i++)
        {
            if (i < owed.Count) resourcesUI[i].PopUp(owed[i]);
            else resourcesUI[i].SceneObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!StayActive || unlocker is null || LockedAnim is null) return;
        var locked = !unlocker.CanGetUnlock;
        if (locked == isActive) return;
        AnimationF.Instance?.PlayAnimation(LockedAnim, "LockedPopUp", locked ? 1f : 0f, 0f);
        isActive = locked;
    }

    protected override void OnEnterTrigger(Collider other)
    {
        if (unlocker is null) return;
        if (!unlocker.CanGetUnlock)
        {
            base.OnEnterTrigger(other);
            return;
        }
        if (IsUIActive) return;
        if (!StayActive && anim is not null) AnimationF.Instance?.PlayAnimation(anim, "UnlockerUIPopUp", 1f, 0f);
        IsUIActive = true;
    }

    protected override void OnExitTrigger(Collider other)
    {
        if (unlocker is null) return;
        if (!unlocker.CanGetUnlock)
        {
            // A panel that stays up keeps saying why while the level is too low.
            if (!StayActive) base.OnExitTrigger(other);
            return;
        }
        if (!IsUIActive) return;
        if (!StayActive && anim is not null) AnimationF.Instance?.PlayAnimation(1f, anim, "UnlockerUIPopUp", 0f, 0f);
        IsUIActive = false;
    }
}

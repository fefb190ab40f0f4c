using Brightisle.Platform.Animation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

/// <summary>
/// The locked panel of a station or unlocker: pops up while something stands in the trigger volume and pops
/// down when it leaves. Tool stations, unlocker panels and the ship's panel derive from it.
/// </summary>
public class LockUIManager : Component
{
    public SimpleTrigger? trigger;

    /// <summary>Holds "LockedPopUp".</summary>
    public ClipPlayer? LockedAnim;

    /// <summary>The locked panel is shown.</summary>
    [NonCopied]
    public bool isActive;

    protected override void Start()
    {
        if (trigger is null) return;
        trigger.RegisterEnterEvent(Entered);
        trigger.OnExitTriggerEvent += Left;
    }

    protected override void OnDestroy()
    {
        if (trigger is null) return;
        trigger.UnRigesterEnterEvent(Entered);
        trigger.OnExitTriggerEvent -= Left;
    }

    // Any character opens the panel; the light-area volumes that sweep over the island as a bubble grows do not.
    private static bool IsLightVolume(Collider other) =>
        other.CompareTag("LightArea") || other.CompareTag("LightArea_Big") || other.CompareTag("LightArea_Small");

    private void Entered(Collider other)
    {
        if (!IsLightVolume(other)) OnEnterTrigger(other);
    }

    private void Left(Collider other)
    {
        if (!IsLightVolume(other)) OnExitTrigger(other);
    }

    protected virtual void OnEnterTrigger(Collider other)
    {
        if (isActive) return;
        if (LockedAnim is not null) AnimationF.Instance?.PlayAnimation(LockedAnim, "LockedPopUp", 1f, 0f);
        isActive = true;
    }

    protected virtual void OnExitTrigger(Collider other)
    {
        if (!isActive) return;
        if (LockedAnim is not null) AnimationF.Instance?.PlayAnimation(LockedAnim, "LockedPopUp", 0f, 0f);
        isActive = false;
    }
}

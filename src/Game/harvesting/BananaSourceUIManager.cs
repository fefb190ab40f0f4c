/*
 * Pops a lighthouse icon up when the player walks up to an unlit tree and takes it down when the
 * player leaves. Both directions use the same clip, and the trigger subscriptions made in Start
 * are undone in OnDestroy.
 */
using Brightisle.Platform.Animation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>The hint at a banana tree in the dark: it needs the lighthouse's light.</summary>
public class BananaSourceUIManager : Component
{
    public BaseSource? source;

    public Image? icon;

    public ClipPlayer? anim;

    public Transform? graphics;

    public Sprite? lighthouseIcon;

    public SimpleTrigger? trigger;

    protected override void Start()
    {
        // Turned once to the camera's direction, so the hint faces the view only while the camera
        // keeps that heading.
        if (graphics is not null && World.Cameras.Main is { } cam) graphics.Forward = cam.Transform.Forward;
        if (trigger is null) return;
        trigger.RegisterEnterEvent(OnEnterTrigger);
        trigger.OnExitTriggerEvent += OnExitTrigger;
    }

    protected override void OnDestroy()
    {
        if (trigger is null) return;
        trigger.UnRigesterEnterEvent(OnEnterTrigger);
        trigger.OnExitTriggerEvent -= OnExitTrigger;
    }

    public void OnEnterTrigger(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        // Light is tested only on entry, and a missing source or detector counts as dark. A hint
        // already showing stays until the player leaves, even if light arrives meanwhile.
        if (source?.areaDetector is not null && source.areaDetector.IsInLight) return;
        PopUpRequiredItem(lighthouseIcon);
    }

    public void PopUpRequiredItem(Sprite? iconSprite)
    {
        if (icon is not null) icon.Sprite = iconSprite;
        if (anim is not null) AnimationF.Instance?.PlayAnimation(anim, "SourceUIPop", 1f, 0f);
    }

    public void OnExitTrigger(Collider other)
    {
        if (other.CompareTag("Player")) PopDownRequiedItem();
    }

    public void PopDownRequiedItem()
    {
        if (anim is not null) AnimationF.Instance?.PlayAnimation(1f, anim, "SourceUIPop", 0f, 0f);
    }
}

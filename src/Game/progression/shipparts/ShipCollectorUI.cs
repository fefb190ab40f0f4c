/*
 * Start fills the slots from the collector's required parts, pairing them by index, and ticks
 * those already delivered. Later deliveries arrive through the collector's event and are matched
 * by item name instead. A collector whose task is already complete makes Start play the closing
 * clip, though the slots are still filled. OnDestroy drops the subscriptions.
 */
using Brightisle.Platform.Animation;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

/// <summary>The ship's checklist panel: one slot per required part, ticked as parts are delivered; closed once the ship is done.</summary>
public class ShipCollectorUI : Component
{
    public ClipPlayer? menuAnim;

    public SimpleTrigger? trigger;

    public ShipPartCollector? partCollector;

    public List<ShipPartUI> shipPartUI = new();

    protected override void Start()
    {
        if (partCollector is null) return;
        if (partCollector.IsTaskCompleted) menuAnim?.Play("UIPopDown");
        if (trigger is not null)
        {
            trigger.RegisterEnterEvent(OnEnter);
            trigger.OnExitTriggerEvent += OnExit;
        }
        partCollector.OnCollectShipPartEvent += OnCollectPart;
        if (World.Cameras.Main is { } camera) Transform.Rotation = Rotation.LookRotation(camera.Transform.Forward);
        var collected = partCollector.CollectedParts;
        // Stops at the shorter list: with four slots and three parts, the fourth slot is left as
        // it was authored.
        for (var i = 0; i < shipPartUI.Count && i < partCollector.requiedParts.Count; i++)
        {
            var part = partCollector.requiedParts[i];
            shipPartUI[i].LoadValues(part.resourceIcon, part.ItemName);
            // Parts delivered before this subscription raise no event here, so they are ticked
            // from the collected set.
            if (collected.Contains(part.ItemName)) shipPartUI[i].PartCompleted();
        }
    }

    protected override void OnDestroy()
    {
        if (trigger is not null)
        {
            trigger.UnRigesterEnterEvent(OnEnter);
            trigger.OnExitTriggerEvent -= OnExit;
        }
        if (partCollector is not null) partCollector.OnCollectShipPartEvent -= OnCollectPart;
    }

    private void OnEnter(Collider other) { }

    private void OnExit(Collider other) { }

    public void OnCollectPart(string itemName)
    {
        // The search does not stop at the first match, so slots sharing a name are ticked
        // together.
        foreach (var slot in shipPartUI)
            if (slot.itemName == itemName) slot.PartCompleted();
    }
}

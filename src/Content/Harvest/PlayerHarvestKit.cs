using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;
using Tidepool.Inventory;

namespace Brightisle.Content.Harvest;

/// <summary>
/// The player's harvesting pieces: the hitting volume around the body, the damager, the tools in the hand
/// (axe unlocked by default), the carried inventory, the required-tool bubble and the player manager.
/// </summary>
public static class PlayerHarvestKit
{
    public const float Capacity = 20f;
    /// <summary>Radius of the hitting volume around the player's body: sources whose trunks come this close are hit.</summary>
    public const float HitReach = 1.5f;
    public const string HittingLayer = "Hitting";
    /// <summary>Preferences key of the player's carried pack.</summary>
    public const string PackKey = "PlayerInventory";

    public static PlayerInventory AddTo(World world, SceneObject player, Transform hand)
    {
        var kinds = HarvestKinds.For(world);
        var animator = player.GetComponent<Animator>() ?? player.AddComponent<Animator>();
        var controller = animator.Controller ?? new AnimatorController("Player");
        AddHittingLayer(controller);
        animator.Controller = controller;
        var mover = player.GetComponent<PlayerMover>();

        // Centred on the body: the player's root never turns (only its model does), so a volume set ahead of it
        // would stay north of the player whichever way it faces, and a source beside or behind it went unhit.
        var zone = player.CreateChild("HitZone", new Vector3(0f, 1f, 0f));
        var zoneShape = zone.AddComponent<SphereCollider>();
        zoneShape.Radius = HitReach;
        zoneShape.IsTrigger = true;
        var trigger = zone.AddComponent<SimpleTrigger>();
        trigger.trggerCollider = zoneShape;

        var inventory = player.AddComponent<PlayerInventory>();
        inventory.maxCapacitry = Capacity;
        inventory.hitRate = 0.3f;
        inventory.hittingDistance = 2f;
        inventory.mover = mover;
        inventory.anim = animator;
        inventory.collectParticle = CollectParticle(player);
        // What the player carries is saved on every change, so a restart keeps the pack.
        var store = player.AddComponent<InventoryStoringManager>();
        store.inventoryPrefsKey = PackKey;
        store.saveOnInventoryChanges = true;

        var (bubble, bubbleClips, bubbleIcon) = WorldBubble.Build(player, "ToolBubble", 3.2f, 0.012f, 72f, HarvestClips.RequiredToolPop("Bubble"));
        var ui = bubble.AddComponent<PlayerUIManager>();
        ui.requiedToolsParent = bubble.Transform;
        ui.toolAnim = bubbleClips;
        ui.toolIcon = bubbleIcon;
        (ui.whereCaption, ui.whereLabel) = WhereCaption(bubbleIcon.Transform.Parent!.SceneObject);

        var damager = player.AddComponent<PlayerDamager>();
        damager.SourceTrigger = trigger;
        damager.anim = animator;
        damager.uIManager = ui;
        var facing = player.AddComponent<PlayerHitFacing>();
        facing.damager = damager;
        facing.mover = mover;

        var toolGraphic = hand.SceneObject.CreateChild("ToolGraphic");
        // Limbs hang down from their joints, so the handle points down the arm, past the fist, blade forward.
        toolGraphic.Transform.LocalRotation = Rotation.Euler(0f, 0f, 180f);
        var handClips = hand.SceneObject.GetComponent<ClipPlayer>() ?? hand.SceneObject.AddComponent<ClipPlayer>();
        handClips.PlayAutomatically = false;
        handClips.AddClip(HarvestClips.ToolScale("ToolGraphic"));
        toolGraphic.Transform.LocalScale = Vector3.Zero;
        // The clip scales the holder; the tool manager's own scale steps act on the grip inside it, so the two never fight.
        var grip = toolGraphic.CreateChild("Grip");
        var tools = player.AddComponent<PlayerToolManager>();
        tools.anim = handClips;
        tools.damager = damager;
        tools.graphicTransform = grip.Transform;
        tools.newToolUnlockEvent = world.FindAsset<NewToolUnlockEvent>() ?? world.CreateAsset<NewToolUnlockEvent>("NewToolUnlockEvent");
        foreach (var type in Enum.GetValues<ToolType>())
        {
            var toolObject = grip.CreateChild(type.ToString());
            HarvestContent.AddMesh(toolObject, HarvestMeshes.Tool(type), "Tool");
            var tool = toolObject.AddComponent<Tool>();
            tool.toolType = type;
            tool.toolIcon = kinds.ToolIcon(type);
            tool.graphics = toolObject.Transform;
            tool.defaultValue = type == ToolType.Axe;
            toolObject.SetActive(type == ToolType.Axe);
            tools.tools.Add(tool);
        }
        damager.toolManager = tools;

        var manager = player.AddComponent<PlayerManager>();
        manager.playerMover = mover;
        manager.inventory = inventory;
        manager.collectRate = 0.15f;
        manager.collectPoint = player.CreateChild("CollectPoint", new Vector3(0f, 1f, 0f)).Transform;
        manager.anim = animator;
        manager.lightHouseUpgradeAnimationEvent = world.FindAsset<LightHouseUpgradeAnimationEvent>()
            ?? world.CreateAsset<LightHouseUpgradeAnimationEvent>("LightHouseUpgradeAnimationEvent");
        return inventory;
    }

    /// <summary>
    /// Layer 1 of the player's animator: a looping swing while "isDamaging" holds; its landing calls
    /// DamageSources. The damager fades the layer's weight in and out.
    /// </summary>
    public static void AddHittingLayer(AnimatorController controller)
    {
        if (controller.Layers.Any(l => l.Name == HittingLayer)) return;
        if (controller.ParameterIndex("isDamaging") < 0) controller.AddBool("isDamaging");
        if (controller.ParameterIndex("Hitting") < 0) controller.AddFloat("Hitting");
        if (controller.ParameterIndex("Test") < 0) controller.AddTrigger("Test");
        if (controller.ParameterIndex("Dancing") < 0) controller.AddBool("Dancing");
        var layer = controller.AddLayer(HittingLayer, 0.01f);
        var rest = layer.AddState("Rest");
        layer.DefaultState = rest;
        var swing = layer.AddState("Swing", new AnimatorClip("Swing", 0.75f, loop: true)
            .Key("ArmR", 0f, new Vector3(-150f, 0f, 0f))
            .Key("ArmR", 0.55f, new Vector3(-160f, 0f, 0f))
            .Key("ArmR", 0.7f, new Vector3(-20f, 0f, 0f))
            .Key("ArmR", 1f, new Vector3(-150f, 0f, 0f))
            .Key("Chest", 0.55f, new Vector3(0f, -20f, 0f))
            .Key("Chest", 0.7f, new Vector3(10f, 15f, 0f))
            .AddEvent(0.7f, "DamageSources"));
        rest.AddTransition(swing, 0.1f).WhenBool("isDamaging", true);
        swing.AddTransition(rest, 0.15f).WhenBool("isDamaging", false);
    }

    private static ParticleEffect CollectParticle(SceneObject player)
    {
        var fx = player.CreateChild("CollectParticle", new Vector3(0f, 1.2f, 0f)).AddComponent<ParticleEffect>();
        fx.BurstCount = 6;
        fx.Duration = 0.2f;
        fx.MinLifetime = 0.3f;
        fx.MaxLifetime = 0.5f;
        fx.Spread = 180f;
        fx.MinSize = 0.1f;
        fx.MaxSize = 0.18f;
        fx.StartColor = Color.FromHex("#FFF3B0");
        fx.EndColor = Color.FromHex("#FFF3B0").WithAlpha(0f);
        return fx;
    }

    /// <summary>A caption under the required-tool bubble (it pops with it): where the missing tool is found, on a dark panel.</summary>
    private static (SceneObject Caption, TextLabel Label) WhereCaption(SceneObject bubble)
    {
        var caption = bubble.CreateChild("Where");
        var rect = caption.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(330, 46);
        rect.AnchoredPosition = new Vector2(0f, -76f);
        caption.AddComponent<Image>().Color = new Color(0.05f, 0.07f, 0.12f, 0.7f);
        var text = caption.CreateChild("Text");
        text.AddComponent<UIRect>().Stretch();
        var label = text.AddComponent<TextLabel>();
        label.FontSize = 30f;
        label.Bold = true;
        label.Color = new Color(1f, 0.95f, 0.78f);
        label.Text = "";
        caption.SetActive(false);
        return (caption, label);
    }
}

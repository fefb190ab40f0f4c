using System.Collections;
using Brightisle.Content.Harvest;
using Brightisle.Content.Island;
using Brightisle.Content.Lighthouse;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

namespace Brightisle.Content.Scenes;

/// <summary>
/// A development scene: the island with the lighthouse place standing on its own (as the chain would reach
/// it), the player on its paying spot with the first task's logs, the friend places left out. Two seconds in, the repair plays unless it
/// already has; the player then pays the first task and the upgrade follows.
/// </summary>
public static class LighthouseCapeScene
{
    public const float RepairDelay = 2f;

    public static void Build(World world)
    {
        IslandScene.Build(world);
        var place = world.CreateObject(LighthouseContent.lighthouseName + "Dev");
        // Hidden until reached, as a place of the chain is.
        place.SetActive(false);
        var parts = LighthouseContent.Build(world, place);
        // No friends to bring here: the friend places do not hold the lighthouse back in this scene.
        parts.Tasks.friendManager = null;
        parts.Panel.friendManager = null;
        var repair = world.CreateObject("DevRepair").AddComponent<DelayedRepair>();
        repair.parts = parts;
        repair.place = place;

        var player = world.FindObjectOfType<PlayerMover>(includeInactive: true);
        if (player is null) return;
        player.Transform.Position = LighthouseContent.PayingSpot;
        var view = world.FindObjectOfType<VirtualCamera>(includeInactive: true);
        view?.Transform.SetPositionAndRotation(player.Transform.Position + view.FollowOffset, view.Transform.Rotation);
        world.FindObjectOfType<Camera>(includeInactive: true)?.Transform.SetPositionAndRotation(player.Transform.Position + (view?.FollowOffset ?? System.Numerics.Vector3.Zero), System.Numerics.Quaternion.Identity);
    }

    private sealed class DelayedRepair : Component
    {
        private const string DoneKey = "LighthouseCapeSceneRepaired";

        public LighthouseContent.Parts? parts;

        public SceneObject? place;

        protected override void Start()
        {
            if (parts is null || place is null) return;
            if (World.Prefs.GetBool(DoneKey))
            {
                place.SetActive(true);
                return;
            }
            if (PlayerInventory.Instance is { } inventory && inventory.ItemsCount == 0) inventory.Add(HarvestKinds.Log, 15);
            StartSequence(Repair());
        }

        private IEnumerator Repair()
        {
            yield return Wait.Seconds(RepairDelay);
            World.Prefs.SetBool(DoneKey, true);
            place!.SetActive(true);
            if (place.GetComponent<LightHouseUnlockerAnimations>() is { } show) yield return show.PlaceShowLoop();
        }
    }
}

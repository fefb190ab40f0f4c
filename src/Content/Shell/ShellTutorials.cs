using Brightisle.Content.Harvest;
using Brightisle.Content.Island;
using Brightisle.Content.Progression;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Shell;

/// <summary>
/// The ground arrow and the tutorial chain, in the island's order. A tutorial is placed only when the
/// places it leads to are on the island, so the chain never waits on something the scene lacks.
/// </summary>
public static class ShellTutorials
{
    public const int LighthouseLogs = 20;
    public const int PickaxeStones = 10;
    public static readonly Color ArrowColor = new(1f, 0.92f, 0.35f, 0.85f);

    public static TutorialManager Build(World world, ScreenPointer pointer)
    {
        var kinds = HarvestKinds.For(world);
        var arrow = PointerUi.Arrow(world, "GroundArrow", ArrowColor);
        var root = world.CreateObject("Tutorials");
        var manager = root.AddComponent<TutorialManager>();
        manager.pointer = pointer;
        manager.arrow = arrow;

        var lighthouse = Place(world, "LightHouseUnlocker");
        // The right side of ?? runs only when no lighthouse place was found, so the extra object
        // is created only then, at the layout's position. The first tutorial thus has a drop
        // target either way, though its lighthouseUnlocker stays null in that case.
        var drop = lighthouse?.Transform ?? world.CreateObject("LighthouseDropArea", IslandLayout.LightHouseUnlocker).Transform;
        var first = Tutorial<UnlockLightHouseHelper>(root, "UnlockLightHouseHelper", arrow);
        first.pointer = pointer;
        // The prefix must start the name, so "Tree1" is taken here but "BananaTree1" is not.
        first.targetSources.AddRange(Sources(world, "Tree"));
        first.collectResource = kinds[HarvestKinds.Log];
        first.collectCount = LighthouseLogs;
        first.lighthouseIcon = kinds.Lighthouse;
        first.dropAreaTarget = drop;
        first.lighthouseUnlocker = lighthouse;

        // Inactive objects are searched too. A missing panner skips no tutorial and is handed on
        // as null, whereas a missing player leaves out the sickle tutorial.
        var panner = world.FindObjectOfType<CameraPanner>(includeInactive: true);
        // This world's own pack: the static one may still be a torn-down island's while this one is built.
        var player = world.FindObjectOfType<PlayerInventory>(includeInactive: true);
        var pickaxe = Station(world, ToolType.Pickaxe);
        if (pickaxe is not null)
        {
            var t = Tutorial<UnlockPickaxeHelper>(root, "UnlockPickaxeHelper", arrow);
            t.pointer = pointer;
            t.target = pickaxe.Transform;
            t.targetIcon = kinds.ToolIcon(ToolType.Pickaxe);
            t.unlocker = pickaxe;
            t.cameraPanner = panner;
            // Taking the level from the station keeps the tutorial in step when the station's
            // requirement changes.
            t.startLevel = pickaxe.requiredLevel;
            t.collectAmount = PickaxeStones;
            t.collectingResource = kinds[HarvestKinds.Stone];
            t.targetSources.AddRange(Sources(world, "Stone"));
        }
        var workBench = Place(world, "WorkBenchUnlocker");
        if (workBench is not null)
        {
            var t = Tutorial<UnlockWorkBenchHelper>(root, "UnlockWorkBenchHelper", arrow);
            t.pointer = pointer;
            t.target = workBench.Transform;
            t.targetIcon = kinds[HarvestKinds.Plank].resourceIcon;
            t.unlocker = workBench;
            t.cameraPanner = panner;
            // The bench's own unlocker says from which level it takes pieces.
            t.startLevel = workBench.GetComponent<ResourceUnlocker>()?.requiredLevel ?? ProgressionTuning.WorkBenchLevel;
            // Picks the first follow state whose topmost ancestor has "Pip" in its name, matching
            // case; with no match the field is null and the tutorial is still made.
            t.friendFollowState = world.FindObjectsOfType<LightHouseFriendState_Follow>(includeInactive: true)
                .FirstOrDefault(f => f.SceneObject.Transform.Root.SceneObject.Name.Contains("Pip", StringComparison.Ordinal));
        }
        var sickle = Station(world, ToolType.Sickle);
        // The inventory is assigned to the tutorial below, so a sickle station alone is not
        // enough. The station is read again for the banana level even when this block is skipped.
        if (sickle is not null && player is not null)
        {
            var t = Tutorial<UnlockSickleHelper>(root, "UnlockSickleHelper", arrow);
            t.pointer = pointer;
            t.target = sickle.Transform;
            t.targetIcon = kinds.ToolIcon(ToolType.Sickle);
            t.unlocker = sickle;
            t.inventory = player;
            t.startLevel = sickle.requiredLevel;
            t.resource = kinds[HarvestKinds.Stone];
            t.cameraPanner = panner;
        }
        var bridge = Place(world, "BridgeUnlocker");
        var banana = Sources(world, "BananaTree").FirstOrDefault();
        // The fallback drop area does not count here: this step needs the real lighthouse place,
        // the bridge and at least one numbered banana tree, of which the first is used.
        if (bridge is not null && lighthouse is not null && banana is not null)
        {
            var harvest = Tutorial<HarvestBananaHelper>(root, "HarvestBananaHelper", arrow);
            harvest.pointer = pointer;
            harvest.bridgeUnlocker = bridge;
            harvest.lightHouseUnlocker = lighthouse;
            // Banana trees give only to the sickle.
            harvest.unlockingLevel = sickle?.requiredLevel ?? ProgressionTuning.SickleLevel;
            harvest.source = banana;
            harvest.brigdeIcon = kinds.ToolIcon(ToolType.Axe);
            harvest.lightHouseIcon = kinds.Lighthouse;
            harvest.bananaIcon = kinds[HarvestKinds.Banana].resourceIcon;
        }
        if (world.FindObjectOfType<LightHouseTaskManager>(includeInactive: true) is { } lighthouseTasks)
        {
            var t = Tutorial<UpgradeLightHouse>(root, "UpgradeLightHouse", arrow);
            t.lighthouseTaskManager = lighthouseTasks;
            t.taskIndex = 0;
        }
        // Called after the tutorials above are in place, so any child it adds to the root comes
        // behind them.
        ShellPreview.Build(world, root, pointer, arrow);
        return manager;
    }

    /// <summary>
    /// Returns null when no station unlocks that tool, which callers use to skip the step; with
    /// several, the first found wins.
    /// </summary>
    private static ToolUnlocker? Station(World world, ToolType type) =>
        world.FindObjectsOfType<ToolUnlocker>(includeInactive: true).FirstOrDefault(u => u.unlockingType == type);

    /// <summary>
    /// Every tutorial made here shares the one arrow. It is set after AddComponent, and the caller
    /// fills in the remaining fields on the returned component.
    /// </summary>
    private static T Tutorial<T>(SceneObject root, string name, ArrowRenderer arrow) where T : TutorialBase, new()
    {
        var tutorial = root.CreateChild(name).AddComponent<T>();
        tutorial.arrowRenderer = arrow;
        return tutorial;
    }

    /// <summary>
    /// The whole name must match, including case; null means the island has no such place.
    /// </summary>
    private static StatablePlace? Place(World world, string name) =>
        world.FindObjectsOfType<StatablePlace>(includeInactive: true).FirstOrDefault(p => p.Name == name);

    /// <summary>
    /// Keeps sources whose name starts with the prefix and ends in a digit: with "Tree", "Tree12"
    /// passes and "TreeStump" fails. The prefix test comes first, so for a non-empty prefix an
    /// empty name is rejected before its last character is read.
    /// </summary>
    private static IEnumerable<BaseSource> Sources(World world, string prefix) =>
        world.FindObjectsOfType<BaseSource>(includeInactive: true).Where(s => s.Name.StartsWith(prefix, StringComparison.Ordinal)
            && char.IsDigit(s.Name[^1]));
}

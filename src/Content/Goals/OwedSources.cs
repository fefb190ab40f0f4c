using System.Numerics;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Goals;

/// <summary>
/// Where to get a kind a goal owes: the nearest source of it in the source registry that the player can
/// hit now (the tool taken, lit where it must be), else, for a made kind (planks), the maker when the pack
/// holds its inputs, or the nearest source of an input still short.
/// </summary>
public sealed class OwedSources
{
    private readonly World world;
    private SourceManager? registry;
    private PlayerToolManager? tools;

    public OwedSources(World world) => this.world = world;

    public Transform? Nearest(string kind, Vector3 player, PlayerInventory inventory) => Nearest(kind, player, inventory, depth: 0);

    private Transform? Nearest(string kind, Vector3 player, PlayerInventory inventory, int depth)
    {
        if (registry is null || registry.IsDestroyed) registry = world.FindObjectOfType<SourceManager>();
        if (registry is not null)
        {
            BaseSource? best = null;
            var bestDistance = float.MaxValue;
            foreach (var (resource, sources) in registry.SourcesLists)
            {
                if (resource.ItemName != kind) continue;
                foreach (var s in sources)
                {
                    if (s is not { IsDestroyed: false, IsActiveAndEnabled: true } || !s.CanTakeDamage || !HasTool(s.requiredToolType)) continue;
                    var d = Vector3.DistanceSquared(s.Transform.Position, player);
                    if (d < bestDistance)
                    {
                        best = s;
                        bestDistance = d;
                    }
                }
            }
            if (best is not null) return best.Transform;
        }
        if (depth > 0) return null;
        foreach (var maker in world.FindObjectsOfType<ResourceProducer>())
        {
            if (maker.producingResource?.ItemName != kind) continue;
            Transform? input = null;
            var carriesInputs = true;
            foreach (var recipe in maker.resourceRecipe.Resource)
            {
                if (recipe.resource?.ItemName is not { } needed || inventory.GetItemAmount(needed) >= recipe.amount) continue;
                carriesInputs = false;
                input ??= Nearest(needed, player, inventory, depth + 1);
            }
            if (carriesInputs) return maker.Transform;
            if (input is not null) return input;
        }
        return null;
    }

    /// <summary>Whether a kind is made (at the bench) rather than harvested.</summary>
    public bool IsMade(string kind)
    {
        foreach (var maker in world.FindObjectsOfType<ResourceProducer>())
            if (maker.producingResource?.ItemName == kind) return true;
        return false;
    }

    private bool HasTool(ToolType type)
    {
        if (tools is null || tools.IsDestroyed) tools = world.FindObjectOfType<PlayerToolManager>();
        if (tools is null) return true;
        foreach (var t in tools.tools)
        {
            if (t is not null && t.toolType == type && t.IsUnlocked) return true;
        }
        return false;
    }
}

/*
 * Builds one unlock chain for each row of ProgressionTuning.GrassBarriers and returns the managers
 * in row order. Build looks up a row's two positions in Spots, has UnlockerPlaces make the paid
 * place there, then adds the grass ring, its burst and the manager. Each chain's root stays
 * inactive until the last reference is set, so enable calls meet a finished chain.
 */
using System.Numerics;
using Brightisle.Content.Art.Props;
using Brightisle.Content.Harvest;
using Brightisle.Content.Island;
using Brightisle.Platform.Scene;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Progression;

/// <summary>The four friend chains: a ring of tall grass round each friend, bursting once its unlocker is paid.</summary>
public static class GrassBarrierChains
{
    public static IReadOnlyList<StatablePlacesManager> Build(World world)
    {
        var chains = new List<StatablePlacesManager>();
        foreach (var (name, level, kind, amount) in ProgressionTuning.GrassBarriers)
        {
            var (centre, stand) = Spots(name);
            var root = world.CreateObject(name + "Chain");
            root.SetActive(false);
            var parts = UnlockerPlaces.Build(world, root.Transform, name, centre, stand, level, [(kind, amount)]);
            var place = parts.Place;
            var grass = place.CreateChild("Grass");
            // The chain joins the list only at the end of the loop, so Count + 1 gives seeds 1, 2,
            // 3 and so on, one per ring.
            HarvestContent.AddMesh(grass, GrassBarrierMeshes.GrassRing(IslandLayout.GrassBarrierRadius, seed: chains.Count + 1), "GrassBarrier");
            // Added first, so the place takes its burst as the hide; the area animation still pops the panel up on arrival.
            var burst = place.AddComponent<GrassBarrierUnlocker>();
            burst.UIAnimation = parts.PanelAnim;
            burst.grassGraphics = grass;
            // The clip is given the grass child's name, so renaming that child means changing both
            // strings.
            burst.grassBarrierAnim = ProgressionUi.Clips(place, ProgressionClips.GrassBarrierDestory("Grass"));
            burst.particleExplosion = MainChain.Burst(place, P.TallGrass);
            UnlockerPlaces.AddAreaAnimations(parts);
            var manager = root.AddComponent<StatablePlacesManager>();
            PlaceHooks.GrassBarrier(world, parts.Statable, manager);
            root.SetActive(true);
            chains.Add(manager);
        }
        return chains;
    }

    /// <summary>
    /// Unlisted names fall through to GrassBarrier3's spots, so a new row needs its own arm here.
    /// </summary>
    private static (Vector3 Centre, Vector3 Stand) Spots(string name) => name switch
    {
        "GrassBarrier1" => (IslandLayout.GrassBarrier1, IslandLayout.GrassBarrier1Unlocker),
        "GrassBarrier2" => (IslandLayout.GrassBarrier2, IslandLayout.GrassBarrier2Unlocker),
        "GrassBarrierW" => (IslandLayout.GrassBarrierW, IslandLayout.GrassBarrierWUnlocker),
        _ => (IslandLayout.GrassBarrier3, IslandLayout.GrassBarrier3Unlocker),
    };
}

using System.Numerics;
using Brightisle.Content.Art.Props;
using Brightisle.Content.Island;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Making;

/// <summary>
/// The dock's building site (a craft area built by standing in it) and the finished dock. The site's
/// stages are the dock growing out to sea, posts first; its panel shows a bar and the percentage.
/// </summary>
public static class DockContent
{
    public const float CraftSeconds = 8f;
    public const int Stages = 5;

    /// <summary>Fills the site's place: the craft area sits on the place itself, so the chain waits for it.</summary>
    public static CraftArea BuildSite(World world, SceneObject site)
    {
        // The area subscribes to its volume when enabled: wire it while the site is switched off.
        var wasActive = site.ActiveSelf;
        site.SetActive(false);
        var zoneObject = site.CreateChild("CraftZone");
        var zone = zoneObject.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(3.4f, 2f, 3.4f);
        zone.Center = new Vector3(0f, 1f, 0f);
        var trigger = zoneObject.AddComponent<SimpleTrigger>();
        trigger.trggerCollider = zone;
        var marker = site.CreateChild("Marker", new Vector3(0f, 0.03f, 0f));
        MakingPanels.AddMesh(marker, SiteMarker(), "BuildSite");

        var stages = site.CreateChild("Stages");
        stages.Transform.Position = IslandLayout.DockStart;
        stages.Transform.Rotation = Rotation.Euler(0f, IslandLayout.DockYaw, 0f);
        stages.AddComponent<CraftAreaGraphicManager>();
        var area = site.AddComponent<CraftArea>();
        area.areaTrigger = trigger;
        area.craftDuration = CraftSeconds;
        for (var i = 0; i < Stages; i++)
        {
            var stage = stages.CreateChild("Stage" + i);
            MakingPanels.AddMesh(stage, StageMesh(i), "DockStage");
            stage.SetActive(false);
            area.craftingShapes.Add(stage);
        }
        var fx = site.CreateChild("Sawdust", new Vector3(0f, 0.8f, 0f)).AddComponent<ParticleEffect>();
        fx.Loop = true;
        fx.RateOverTime = 14f;
        fx.BurstCount = 0;
        fx.MinLifetime = 0.4f;
        fx.MaxLifetime = 0.8f;
        fx.MinSpeed = 1f;
        fx.MaxSpeed = 2.5f;
        fx.Spread = 60f;
        fx.Gravity = 5f;
        fx.MinSize = 0.08f;
        fx.MaxSize = 0.16f;
        fx.ShapeRadius = 0.6f;
        fx.StartColor = Color.FromHex("#E3C48E");
        fx.EndColor = Color.FromHex("#E3C48E").WithAlpha(0f);
        area.workingParticles = fx;

        // High enough that the player standing in the zone stays in sight under the panel.
        var bar = MakingPanels.ProgressPanel(site, "CraftAreaUI", 3.5f, withText: true, icon: null);
        var clips = bar.Root.AddComponent<Platform.Animation.ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(MakingClips.Pop("CraftAreaUIPopUp", "Panel"));
        clips.AddClip(MakingClips.PopDown("CraftAreaUIPopDown", "Panel"));
        var ui = bar.Root.AddComponent<CraftAreaUI>();
        ui.craftArea = area;
        ui.progressFiller = bar.Fill;
        ui.progressValue = bar.Text;
        ui.trigger = trigger;
        ui.UIanimation = clips;
        site.SetActive(wasActive);
        return area;
    }

    /// <summary>The finished dock (the place that follows the site); adds the model when the place has none.</summary>
    public static void BuildDock(SceneObject dock)
    {
        if (dock.GetComponentInChildren<MeshRenderer>(includeInactive: true) is not null) return;
        var model = dock.CreateChild("Graphics");
        model.Transform.Position = IslandLayout.DockStart;
        model.Transform.Rotation = Rotation.Euler(0f, IslandLayout.DockYaw, 0f);
        MakingPanels.AddMesh(model, DockMeshes.Dock(IslandLayout.DockLength), "Dock");
    }

    /// <summary>Stage 0 is the posts alone; each later stage lays the deck further out.</summary>
    private static Mesh StageMesh(int stage)
    {
        var length = IslandLayout.DockLength * (stage + 1) / Stages;
        return DockMeshes.Dock(length, seed: stage);
    }

    private static Mesh SiteMarker()
    {
        var b = new Art.LowPoly(17, 0f);
        for (var i = 0; i < 4; i++)
        {
            var a = i * 90f;
            var corner = Rotation.Rotate(Rotation.Euler(0f, a, 0f), new Vector3(1.5f, 0f, 1.5f));
            var turn = Rotation.Euler(0f, a, 0f);
            b.Box(corner + Rotation.Rotate(turn, new Vector3(-0.35f, 0f, 0f)), new Vector3(0.7f, 0.05f, 0.12f), ContentPalette.Plank, a);
            b.Box(corner + Rotation.Rotate(turn, new Vector3(0f, 0f, -0.35f)), new Vector3(0.12f, 0.05f, 0.7f), ContentPalette.Plank, a);
        }
        return b.Build("BuildSiteMarker");
    }
}

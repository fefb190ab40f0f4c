/*
 * Builds the island geography alone, adds one fixed camera looking down on it, and writes the
 * rendering globals for two light bubbles directly.
 */
using System.Numerics;
using Brightisle.Content.Island;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Scenes;

/// <summary>A development scene: the bare island seen from above, with the clearing and the cape lit.</summary>
public static class GeographyPreviewScene
{
    public static void Build(World world)
    {
        IslandGeography.Build(world);
        var cam = world.CreateObject("PreviewCamera", new Vector3(0f, 70f, -62f));
        cam.Transform.LookAt(new Vector3(0f, 0f, -4f));
        cam.AddComponent<Camera>().FieldOfView = 50f;
        var g = world.Rendering.Globals;
        // The count equals the length of both arrays below, which pair by index: entry 0 is the
        // clearing, entry 1 the lighthouse with radius 17.
        g.SetInt("_GLOBALTotalBubblePositions", 2);
        g.SetVectorArray("_GLOBALBubblePositions", new[] { new Vector4(IslandLayout.ClearingCentre, 0), new Vector4(IslandLayout.Lighthouse, 0) });
        g.SetFloatArray("_GLOBALBubbleRadiuses", new[] { IslandLayout.ClearingLightRadius, 17f });
    }
}

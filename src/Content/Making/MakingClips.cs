using System.Numerics;
using Brightisle.Platform.Animation;

namespace Brightisle.Content.Making;

/// <summary>The authored clips of the work bench, the building site, the ship and the ship-part pickups.</summary>
public static class MakingClips
{
    /// <summary>The bench's model rocks and squashes while a run lasts.</summary>
    public static AnimationClipData ProducingAnimation(string graphicsPath) => new AnimationClipData("ProducingAnimation", 0.5f, ClipWrapMode.Loop)
        .Scale(graphicsPath, (0f, Vector3.One), (0.12f, new Vector3(1.06f, 0.92f, 1.06f)), (0.25f, Vector3.One), (0.37f, new Vector3(0.96f, 1.05f, 0.96f)), (0.5f, Vector3.One));

    /// <summary>Scrubbed between 0 (hidden) and 1 (shown).</summary>
    public static AnimationClipData Pop(string name, string panelPath, float length = 0.3f) => new AnimationClipData(name, length)
        .Scale(panelPath, (0f, Vector3.Zero), (length * 0.7f, new Vector3(1.12f)), (length, Vector3.One));

    public static AnimationClipData PopDown(string name, string panelPath, float length = 0.25f) => new AnimationClipData(name, length)
        .Scale(panelPath, (0f, Vector3.One), (length, Vector3.Zero));

    /// <summary>The counter's first appearance.</summary>
    public static AnimationClipData ProgressUI(string path) => Pop("ProgressUI", path, 0.4f);

    public static AnimationClipData ProgressUIBounce(string path) => new AnimationClipData("ProgressUIBounce", 0.35f)
        .Scale(path, (0f, Vector3.One), (0.12f, new Vector3(1.3f)), (0.35f, Vector3.One));
}

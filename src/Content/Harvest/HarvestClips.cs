using System.Numerics;
using Brightisle.Platform.Animation;

namespace Brightisle.Content.Harvest;

/// <summary>The authored clips of the harvest loop (shared clip data; each copy keeps its own clip state).</summary>
public static class HarvestClips
{
    /// <summary>A squash of the source's shapes on every hit.</summary>
    public static AnimationClipData TakeDamage(string shapesPath) => new AnimationClipData("TakeDamage", 0.25f)
        .Scale(shapesPath, (0f, Vector3.One), (0.08f, new Vector3(1.12f, 0.88f, 1.12f)), (0.25f, Vector3.One));

    /// <summary>The regrown source grows from small; its end event shows the whole shape.</summary>
    public static AnimationClipData GrowUp(string shapesPath) => new AnimationClipData("GrowUp", 0.6f)
        .Scale(shapesPath, (0f, new Vector3(0.2f)), (0.45f, new Vector3(1.08f)), (0.6f, Vector3.One))
        .AddEvent(0.6f, "GrowAnimationFinished");

    /// <summary>The piece's model wobbles as its flight into the carrier starts.</summary>
    public static AnimationClipData Bounce(string modelPath) => new AnimationClipData("Bounce", 0.3f)
        .Scale(modelPath, (0f, Vector3.One), (0.1f, new Vector3(1.3f)), (0.3f, Vector3.One));

    /// <summary>Scrubbed between 0 (no tool shown) and 1 (tool in hand).</summary>
    public static AnimationClipData ToolScale(string toolPath) => new AnimationClipData("ToolScale", 1f)
        .Scale(toolPath, (0f, Vector3.Zero), (0.8f, new Vector3(1.15f)), (1f, Vector3.One));

    public static AnimationClipData RequiredToolPop(string bubblePath) => PopClip("RequiredToolPop", bubblePath, 0.3f);

    public static AnimationClipData SourceUIPop(string hintPath) => PopClip("SourceUIPop", hintPath, 0.3f);

    /// <summary>Animates the pop-up's body, not its root: the root stays where its creator placed it.</summary>
    public static AnimationClipData CollectedResourcePopUp(string bodyPath) => new AnimationClipData("CollectedResourcePopUp", 1.2f)
        .Scale(bodyPath, (0f, Vector3.Zero), (0.15f, new Vector3(1.2f)), (0.3f, Vector3.One), (1f, Vector3.One), (1.2f, Vector3.Zero))
        .Position(bodyPath, (0f, Vector3.Zero), (1.2f, new Vector3(0f, 1.5f, 0f)));

    public static AnimationClipData ResourcePopUp() => new AnimationClipData("ResourcePopUp", 0.3f)
        .Scale(".", (0f, Vector3.Zero), (0.2f, new Vector3(1.15f)), (0.3f, Vector3.One));

    /// <summary>Ends with the event that hides the counter.</summary>
    public static AnimationClipData ResourcePopDown() => new AnimationClipData("ResourcePopDown", 0.25f)
        .Scale(".", (0f, Vector3.One), (0.25f, Vector3.Zero))
        .AddEvent(0.25f, "OnCloseAnimationEnd");

    public static AnimationClipData UpdateBounce() => BounceClip("UpdateBounce", ".");

    public static AnimationClipData CapacitryBounce() => BounceClip("CapacitryBounce", ".");

    public static AnimationClipData StorageBounce(string pilePath) => BounceClip("StorageBounce", pilePath);

    private static AnimationClipData BounceClip(string name, string path) => new AnimationClipData(name, 0.2f)
        .Scale(path, (0f, Vector3.One), (0.08f, new Vector3(1.2f)), (0.2f, Vector3.One));

    private static AnimationClipData PopClip(string name, string path, float length) => new AnimationClipData(name, length)
        .Scale(path, (0f, Vector3.Zero), (length * 0.7f, new Vector3(1.15f)), (length, Vector3.One));
}

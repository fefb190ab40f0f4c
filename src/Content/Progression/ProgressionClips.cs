using System.Numerics;
using Brightisle.Platform.Animation;

namespace Brightisle.Content.Progression;

/// <summary>The authored clips of unlockers, stations, ladders and places (pose tracks scrubbed from 0 hidden to 1 shown, or played).</summary>
public static class ProgressionClips
{
    /// <summary>The unlocker panel's body grows from nothing, overshooting a little.</summary>
    public static AnimationClipData UnlockerUIPopUp(string bodyPath) => Pop("UnlockerUIPopUp", bodyPath, 0.35f);

    public static AnimationClipData LockedPopUp(string bodyPath) => Pop("LockedPopUp", bodyPath, 0.3f);

    public static AnimationClipData FillerPopUp(string bodyPath) => Pop("FillerPopUp", bodyPath, 0.25f);

    public static AnimationClipData Ladder(string bodyPath) => Pop("Ladder", bodyPath, 0.25f);

    public static AnimationClipData ResourcePopUp() => new AnimationClipData("ResourcePopUp", 0.3f)
        .Scale(".", (0f, Vector3.Zero), (0.2f, new Vector3(1.15f)), (0.3f, Vector3.One));

    public static AnimationClipData ResourcePopDown() => new AnimationClipData("ResourcePopDown", 0.25f)
        .Scale(".", (0f, Vector3.One), (0.08f, new Vector3(1.15f)), (0.25f, Vector3.Zero));

    public static AnimationClipData ResourceBounce() => new AnimationClipData("ResourceBounce", 0.2f)
        .Scale(".", (0f, Vector3.One), (0.08f, new Vector3(1.2f)), (0.2f, Vector3.One));

    /// <summary>The station shakes, swells and breaks open; the tool is handed over at the end.</summary>
    public static AnimationClipData Destory(string bodyPath) => new AnimationClipData("Destory", 0.6f)
        .Scale(bodyPath, (0f, Vector3.One), (0.2f, new Vector3(1.1f, 0.9f, 1.1f)), (0.4f, new Vector3(1.25f)), (0.6f, Vector3.Zero))
        .AddEvent(0.6f, "UnlockTool");

    /// <summary>The grass flattens and shrinks away.</summary>
    public static AnimationClipData GrassBarrierDestory(string grassPath) => new AnimationClipData("GrassBarrierDestory", 0.5f)
        .Scale(grassPath, (0f, Vector3.One), (0.15f, new Vector3(1.15f, 0.8f, 1.15f)), (0.5f, new Vector3(1.4f, 0f, 1.4f)));

    /// <summary>A newly opened structure rises out of the ground with a bounce.</summary>
    public static AnimationClipData GetUnlocked(string bodyPath) => Rise("GetUnlocked", bodyPath, 0.6f);

    public static AnimationClipData SpawnAnimation(string bodyPath) => Rise("SpawnAnimation", bodyPath, 0.7f);

    /// <summary>The lamp turns round and round.</summary>
    public static AnimationClipData LightRotation(string lampPath) => new AnimationClipData("LightRotation", 4f, ClipWrapMode.Loop)
        .EulerRotation(lampPath, (0f, Vector3.Zero), (2f, new Vector3(0f, 180f, 0f)), (4f, new Vector3(0f, 360f, 0f)));

    private static AnimationClipData Pop(string name, string path, float length) => new AnimationClipData(name, length)
        .Scale(path, (0f, Vector3.Zero), (length * 0.7f, new Vector3(1.12f)), (length, Vector3.One));

    private static AnimationClipData Rise(string name, string path, float length) => new AnimationClipData(name, length)
        .Scale(path, (0f, new Vector3(0.2f, 0f, 0.2f)), (length * 0.6f, new Vector3(1.1f, 1.2f, 1.1f)), (length, Vector3.One));
}

using System.Numerics;
using Brightisle.Platform.Animation;

namespace Brightisle.Content.Lighthouse;

/// <summary>The lighthouse's authored clips.</summary>
public static class LighthouseClips
{
    /// <summary>
    /// The tower rebuilding: up to 0.75 of the clip the body rises from the ruin's height, the lamp room
    /// still missing; the last quarter sets the lamp room on top.
    /// </summary>
    public static AnimationClipData Building(string bodyPath, string lampPath) => new AnimationClipData("Building", 4f)
        .Scale(bodyPath, (0f, new Vector3(1.04f, 0.58f, 1.04f)), (1.5f, new Vector3(1.02f, 0.8f, 1.02f)), (3f, Vector3.One), (4f, Vector3.One))
        .Scale(lampPath, (0f, Vector3.Zero), (2.9f, Vector3.Zero), (3.5f, new Vector3(1.2f)), (4f, Vector3.One));

    /// <summary>The light beams sweep around the lamp, one turn every 6 seconds.</summary>
    public static AnimationClipData LightRotation(string beamsPath) => new AnimationClipData("LightRotation", 6f, ClipWrapMode.Loop)
        .EulerRotation(beamsPath, (0f, Vector3.Zero), (3f, new Vector3(0f, 180f, 0f)), (6f, new Vector3(0f, 360f, 0f)));

    public static AnimationClipData UIAnimationsPopUp() => Scale("UIAnimationsPopUp", 0.35f, 0f, 1f);

    public static AnimationClipData UIAnimationsPopDown() => Scale("UIAnimationsPopDown", 0.25f, 1f, 0f);

    public static AnimationClipData LightHouseUIPopUp() => Scale("LightHouseUIPopUp", 0.4f, 0f, 1f);

    public static AnimationClipData RequiredResourcePopUp() => Scale("RequiredResourcePopUp", 0.25f, 0f, 1f);

    public static AnimationClipData RequiredResourcePopDown() => Scale("RequiredResourcePopDown", 0.2f, 1f, 0f);

    public static AnimationClipData ResourcePopUp() => Scale("ResourcePopUp", 0.3f, 0f, 1f);

    /// <summary>Ends with the event that switches the slot off.</summary>
    public static AnimationClipData ResourcePopDown() => Scale("ResourcePopDown", 0.25f, 1f, 0f).AddEvent(0.25f, "OnCloseAnimationEnd");

    public static AnimationClipData ResourceBounce() => new AnimationClipData("ResourceBounce", 0.2f)
        .Scale(".", (0f, Vector3.One), (0.08f, new Vector3(1.2f)), (0.2f, Vector3.One));

    /// <summary>A pop from one size to another with a little overshoot when growing.</summary>
    private static AnimationClipData Scale(string name, float length, float from, float to)
    {
        var clip = new AnimationClipData(name, length);
        return to > from
            ? clip.Scale(".", (0f, new Vector3(from)), (length * 0.7f, new Vector3(to * 1.12f)), (length, new Vector3(to)))
            : clip.Scale(".", (0f, new Vector3(from)), (length, new Vector3(to)));
    }
}

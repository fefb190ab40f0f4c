/*
 * Acts as the receiving end for clip playback: event methods append text to Calls in arrival
 * order, while the two setters keep the latest animated value. Clip events name these methods
 * directly, so renaming one breaks the clips that use it.
 */
using Brightisle.Platform.Animation;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.Animation;

/// <summary>Records the animation events and clip properties it receives.</summary>
public sealed class EventRecorder : Component, IClipAnimatable
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Starts outside the 0 to 1 range of the fade clip, so an untouched value differs from a
    /// written 0.
    /// </summary>
    public float Alpha { get; private set; } = -1f;

    public Color Tint { get; private set; }

    public void DamageSources() => Calls.Add("DamageSources");

    public void OnFindFriendAnimationEnd() => Calls.Add("OnFindFriendAnimationEnd");

    public void GetHit(bool isHitting) => Calls.Add($"GetHit:{isHitting}");

    public void PlayAudio(string clip) => Calls.Add($"PlayAudio:{clip}");

    public void Amount(float value) => Calls.Add($"Amount:{value}");

    public void Count(int value) => Calls.Add($"Count:{value}");

    /// <summary>
    /// Returns false and stores nothing unless the name is exactly "alpha".
    /// </summary>
    public bool SetClipFloat(string property, float value)
    {
        if (property != "alpha") return false;
        Alpha = value;
        return true;
    }

    public bool SetClipColor(string property, Color color)
    {
        if (property != "color") return false;
        Tint = color;
        return true;
    }
}

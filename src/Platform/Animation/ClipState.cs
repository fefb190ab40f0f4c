using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Animation;

/// <summary>
/// The play state of one clip on one <see cref="ClipPlayer"/>. While <see cref="Enabled"/>, the player advances
/// <see cref="Time"/> by <see cref="Speed"/> × frame time and applies the clip at the resulting time every frame,
/// so a time set from outside (with speed 0) shows on the same frame's clip step.
/// </summary>
public sealed class ClipState
{
    internal ClipState(AnimationClipData clip)
    {
        Clip = clip;
        WrapMode = clip.WrapMode;
        Targets = new Transform?[clip.Tracks.Count];
        Animatables = new List<IClipAnimatable>?[clip.Tracks.Count];
    }

    /// <summary>The clip this state plays.</summary>
    public AnimationClipData Clip { get; }

    /// <summary>The clip's name.</summary>
    public string Name => Clip.Name;

    /// <summary>Clip length in seconds.</summary>
    public float Length => Clip.Length;

    /// <summary>Play time in seconds (not clamped; sampling clamps or wraps by <see cref="WrapMode"/>).</summary>
    public float Time { get; set; }

    /// <summary><see cref="Time"/> / <see cref="Length"/>.</summary>
    public float NormalizedTime
    {
        get => Time / Length;
        set => Time = value * Length;
    }

    /// <summary>Playback speed; 1 by default. With 0 the clip holds whatever time is set.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Being played (advanced and applied each frame).</summary>
    public bool Enabled { get; set; }

    /// <summary>Blend weight (0..1) of transform tracks against the objects' current values; 1 by default.</summary>
    public float Weight { get; set; } = 1f;

    /// <summary>What happens at the clip's end; starts as the clip's own wrap mode.</summary>
    public ClipWrapMode WrapMode { get; set; }

    internal Transform?[] Targets { get; }

    internal List<IClipAnimatable>?[] Animatables { get; }

    internal bool Bound { get; set; }

    /// <summary>Time at the last application; events fire for forward movement past it.</summary>
    internal float LastTime { get; set; }

    /// <summary>The next application includes its start time (events at that time fire).</summary>
    internal bool Fresh { get; set; }

    /// <summary>The time to sample at for a play time.</summary>
    internal float SampleTime(float time) => WrapMode == ClipWrapMode.Loop
        ? time - MathF.Floor(time / Length) * Length
        : Mathx.Clamp(time, 0f, Length);
}

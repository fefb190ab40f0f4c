namespace Brightisle.Platform.Animation;

/// <summary>Play state of one layer of one animator.</summary>
internal sealed class AnimatorLayerRuntime
{
    public AnimatorLayerRuntime(AnimatorControllerLayer layer, int index, Rig rig)
    {
        Layer = layer;
        Weight = index == 0 ? 1f : Math.Mathx.Clamp01(layer.DefaultWeight);
        Pose = new Pose(rig);
    }

    public AnimatorControllerLayer Layer { get; }

    public float Weight { get; set; }

    public Pose Pose { get; }

    public AnimatorState? Current { get; set; }

    /// <summary>Normalized time of <see cref="Current"/>; counts up past 1.</summary>
    public float Time { get; set; }

    /// <summary>The next advance of the current state includes its start time (events at 0 fire).</summary>
    public bool First { get; set; }

    public AnimatorState? Next { get; set; }

    public float NextTime { get; set; }

    public bool NextFirst { get; set; }

    public float BlendElapsed { get; set; }

    public float BlendDuration { get; set; }

    /// <summary>Weight of <see cref="Next"/> in the running transition; 0 when none runs.</summary>
    public float BlendFraction => Next is null ? 0f : BlendDuration <= 0f ? 1f : Math.Mathx.Clamp01(BlendElapsed / BlendDuration);

    public void Enter(AnimatorState state, float normalizedTime)
    {
        Current = state;
        Time = normalizedTime;
        First = true;
        Next = null;
        BlendElapsed = 0f;
        BlendDuration = 0f;
    }

    public void StartTransition(AnimatorState state, float normalizedTime, float duration)
    {
        if (duration <= 0f || Current is null)
        {
            Enter(state, normalizedTime);
            return;
        }
        Next = state;
        NextTime = normalizedTime;
        NextFirst = true;
        BlendElapsed = 0f;
        BlendDuration = duration;
    }
}

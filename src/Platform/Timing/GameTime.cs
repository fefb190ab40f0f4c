namespace Brightisle.Platform.Timing;

/// <summary>
/// The world's clock. <see cref="DeltaTime"/> is scaled by <see cref="TimeScale"/>; during physics
/// steps it reads the fixed step. Unscaled values ignore the time scale.
/// </summary>
public sealed class GameTime
{
    /// <summary>The fixed physics step in seconds.</summary>
    public const float FixedStep = 0.02f;

    private float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (the fixed step while physics runs).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public float Time { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Scaled time of the fixed-step clock.</summary>
    public float FixedTime { get; private set; }

    /// <summary>The fixed physics step in seconds (<see cref="FixedStep"/>), whatever the time scale.</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Frames started so far; the first frame is frame 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Multiplier of game time; 0 freezes it. Negative values are taken as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    /// <summary>
    /// Frames per second the game asks the platform to pace its frames at; 0 (the default) leaves the pace to
    /// the platform. A cap the player chose in the platform's settings comes first; fixed-step runs ignore it.
    /// Negative values are taken as 0.
    /// </summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = value < 0 ? 0 : value;
    }

    private int targetFrameRate;

    /// <summary>True while the physics steps of a frame run.</summary>
    public bool InFixedStep { get; private set; }

    private float frameDelta;
    private float fixedAccumulator;

    internal void BeginFrame(float unscaledDt)
    {
        if (unscaledDt < 0 || float.IsNaN(unscaledDt)) unscaledDt = 0;
        // A long stall (debugger, window drag) must not run seconds of physics in one frame.
        if (unscaledDt > 0.25f) unscaledDt = 0.25f;
        FrameCount++;
        UnscaledDeltaTime = unscaledDt;
        UnscaledTime += unscaledDt;
        frameDelta = unscaledDt * timeScale;
        DeltaTime = frameDelta;
        Time += frameDelta;
        fixedAccumulator += frameDelta;
    }

    /// <summary>Takes one fixed step from the accumulator when one is due.</summary>
    internal bool TryBeginFixedStep()
    {
        if (fixedAccumulator + 1e-6f < FixedStep) return false;
        fixedAccumulator -= FixedStep;
        FixedTime += FixedStep;
        InFixedStep = true;
        DeltaTime = FixedStep;
        return true;
    }

    internal void EndFixedSteps()
    {
        InFixedStep = false;
        DeltaTime = frameDelta;
    }
}

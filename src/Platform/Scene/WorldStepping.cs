namespace Brightisle.Platform.Scene;

/// <summary>Advancing a world by frames or seconds at a fixed step (tests and headless runs).</summary>
public static class WorldStepping
{
    /// <summary>A 60 Hz frame, in seconds.</summary>
    public const float DefaultStep = 1f / 60f;

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public static void StepFrames(this World world, int frames, float dt = DefaultStep)
    {
        for (var i = 0; i < frames; i++) world.Step(dt);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public static void StepSeconds(this World world, float seconds, float dt = DefaultStep)
    {
        var end = world.Time.Time + seconds - 1e-5f;
        var guard = 0;
        while (world.Time.Time < end && guard++ < 10_000_000)
        {
            world.Step(dt);
            if (world.Time.TimeScale == 0) break;
        }
    }

    /// <summary>Steps until the condition holds or the time runs out; returns whether it held.</summary>
    public static bool StepUntil(this World world, Func<bool> condition, float maxSeconds, float dt = DefaultStep)
    {
        var end = world.Time.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (world.Time.UnscaledTime >= end) return false;
            world.Step(dt);
        }
        return true;
    }
}

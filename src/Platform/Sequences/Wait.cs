namespace Brightisle.Platform.Sequences;

/// <summary>
/// What a sequence can yield. <c>yield return null</c> waits for the next frame; an
/// <see cref="System.Collections.IEnumerator"/> runs nested to its end (its first step at once);
/// a <see cref="Sequence"/> handle waits until that sequence ends.
/// </summary>
public static class Wait
{
    /// <summary>Resume after rendering, at the end of the current frame.</summary>
    public static readonly WaitForEndOfFrame EndOfFrame = new();

    /// <summary>Resume at the first frame at which the given seconds of game time have passed.</summary>
    public static WaitForSeconds Seconds(float seconds) => new(seconds, false);

    /// <summary>Like <see cref="Seconds"/>, in unscaled time.</summary>
    public static WaitForSeconds RealSeconds(float seconds) => new(seconds, true);

    /// <summary>Resume at the first later frame at which the condition holds.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);

    /// <summary>Resume at the first later frame at which the condition no longer holds.</summary>
    public static WaitUntil While(Func<bool> condition) => new(() => !condition());
}

/// <summary>Yield to resume at the end of the frame.</summary>
public sealed class WaitForEndOfFrame { }

/// <summary>Yield to resume after seconds of game (or real) time.</summary>
public sealed class WaitForSeconds(float seconds, bool realtime)
{
    /// <summary>How long to wait, in seconds.</summary>
    public float Seconds { get; } = seconds;
    /// <summary>True to count unscaled (real) time instead of game time.</summary>
    public bool Realtime { get; } = realtime;
}

/// <summary>Yield to resume when a condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>Checked once per frame after the yield; an exception in it stops the sequence.</summary>
    public Func<bool> Condition { get; } = condition;
}

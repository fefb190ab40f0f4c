using System.Collections;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Sequences;

/// <summary>
/// Moves a frozen clip from where it stands toward a normalised time, one step at the end of each frame.
/// Stopping the sequence midway leaves the clip there, so the next scrub continues from that point.
/// </summary>
internal static class ClipScrub
{
    /// <param name="duration">Seconds; 0 or less means the clip's own length.</param>
    public static IEnumerator Scrub(ClipPlayer? player, string clipName, float target, float duration, float delay = 0f)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        if (player is null || !player.Play(clipName)) yield break;
        var state = player[clipName];
        if (state is null) yield break;
        if (duration <= 0f) duration = state.Length > 0f ? state.Length : 0.0001f;
        state.Speed = 0f;
        var start = state.NormalizedTime;
        var timer = 0f;
        while (true)
        {
            yield return Wait.EndOfFrame;
            timer = MathF.Min(timer + player.World.Time.DeltaTime, duration);
            state.NormalizedTime = start + Math.Clamp(timer / duration, 0f, 1f) * (target - start);
            if (timer >= duration) yield break;
        }
    }
}

using System.Collections;
using System.Globalization;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// Moves a clip's normalized time toward a target over a duration instead of letting the clip play at its own
/// speed: pop-ups are poses from 0 (hidden) to 1 (shown). One tracked playback per clip on a clip player; a new
/// one replaces the old and starts from wherever the clip is, so reversing a half-finished pop-up never jumps.
/// Playbacks run on this component, not on the caller.
/// </summary>
public class AnimationF : Component
{
    /// <summary>Playback key to the sequence running that playback; entries are replaced, never removed.</summary>
    [NonCopied]
    public Dictionary<string, Sequence> currentAnimations = new();

    public static AnimationF? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Moves the clip linearly to <paramref name="targetValue"/> over <paramref name="duration"/> seconds (0: the clip's length).</summary>
    public Sequence? PlayAnimation(ClipPlayer anim, string animationName, float targetValue, float duration) =>
        Track(anim, animationName, Playback(anim, animationName, targetValue, null, duration));

    /// <summary>As the linear playback, with the progress shaped by <paramref name="curve"/> of the time ratio.</summary>
    public Sequence? PlayAnimation(ClipPlayer anim, string animationName, float targetValue, Curve curve, float duration) =>
        Track(anim, animationName, Playback(anim, animationName, targetValue, curve, duration));

    /// <summary>
    /// Prepares at once, waits <paramref name="startDelay"/> seconds, then moves linearly from the time read at the
    /// call. Not tracked: later playbacks of the same clip neither stop it nor are stopped by it.
    /// </summary>
    public Sequence? PlayAnimation(float startDelay, ClipPlayer anim, string animationName, float targetValue, float duration)
    {
        if (!Usable(anim, animationName)) return null;
        return StartSequence(Delayed(startDelay, anim, animationName, targetValue, duration));
    }

    /// <summary>Shows the clip (to 1) over the duration, holds <paramref name="toastDuration"/> seconds, hides it (to 0) over the duration.</summary>
    public Sequence? ToastAnimation(ClipPlayer anim, string animationName, float toastDuration, float duration) =>
        Track(anim, animationName, Toast(anim, animationName, toastDuration, duration));

    /// <summary>The tracked playback of that clip on that player, for a sequence to wait on; null (logged) when it was never played.</summary>
    public Sequence? GetAnimationSequence(string animationName, ClipPlayer anim)
    {
        if (anim is null || animationName is null) return null;
        if (currentAnimations.TryGetValue(Key(animationName, anim), out var s)) return s;
        World.Log.Warning($"AnimationF: no playback of '{animationName}' on {anim.SceneObject.Path}");
        return null;
    }

    /// <summary>One key per clip on one clip player: the clip name followed by the player's identifier.</summary>
    public static string Key(string animationName, ClipPlayer anim) =>
        animationName + InstanceIds.Of(anim).ToString(CultureInfo.InvariantCulture);

    private Sequence? Track(ClipPlayer anim, string animationName, IEnumerator routine)
    {
        if (!Usable(anim, animationName)) return null;
        var key = Key(animationName, anim);
        if (currentAnimations.TryGetValue(key, out var old)) StopSequence(old);
        var s = StartSequence(routine);
        currentAnimations[key] = s;
        return s;
    }

    private bool Usable(ClipPlayer anim, string animationName)
    {
        if (anim is not null && !anim.IsDestroyed && animationName is not null) return true;
        World.Log.Warning($"AnimationF: cannot play '{animationName}': no clip player");
        return false;
    }

    private IEnumerator Playback(ClipPlayer anim, string animationName, float target, Curve? curve, float duration)
    {
        if (Prepare(anim, animationName, duration) is not { } p) yield break;
        yield return Move(p.State, p.Start, target, p.Duration, curve);
    }

    private IEnumerator Delayed(float startDelay, ClipPlayer anim, string animationName, float target, float duration)
    {
        if (Prepare(anim, animationName, duration) is not { } p) yield break;
        yield return Wait.Seconds(startDelay);
        yield return Move(p.State, p.Start, target, p.Duration, null);
    }

    private IEnumerator Toast(ClipPlayer anim, string animationName, float toastDuration, float duration)
    {
        if (Prepare(anim, animationName, duration) is not { } p) yield break;
        yield return Move(p.State, p.Start, 1f, p.Duration, null);
        yield return Wait.Seconds(toastDuration);
        yield return Move(p.State, p.State.NormalizedTime, 0f, p.Duration, null);
    }

    /// <summary>Makes the clip the playing one, frozen (speed 0) at its current time, and reads the start value.</summary>
    private static (ClipState State, float Start, float Duration)? Prepare(ClipPlayer anim, string animationName, float duration)
    {
        // An unknown clip is logged by the player; the playback ends here.
        var state = anim[animationName];
        if (state is null) return null;
        anim.Play(animationName);
        state.Speed = 0f;
        var d = duration == 0f ? state.Length : duration;
        return (state, state.NormalizedTime, d);
    }

    private IEnumerator Move(ClipState state, float start, float target, float duration, Curve? curve)
    {
        var t = 0f;
        while (t < duration)
        {
            t = MathF.Min(t + Time.DeltaTime, duration);
            var ratio = Mathx.Clamp(t / duration, 0f, 1f);
            var progress = curve is null ? ratio : Mathx.Clamp(curve.Evaluate(ratio), 0f, 1f);
            state.NormalizedTime = start + progress * (target - start);
            yield return Wait.EndOfFrame;
        }
    }
}

/*
 * Runs a timed disappearance as a sequence: panel clip, barrier clip, then particles together with
 * hiding the graphics. A null reference skips its own step, while the fixed waits still run.
 */
using System.Collections;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>The grass barrier's burst once its unlocker is paid: the panel folds, the grass bursts and is gone.</summary>
public class GrassBarrierUnlocker : Component, IStatablePlaceHideAnimator
{
    public ClipPlayer? UIAnimation;

    public SceneObject? grassGraphics;

    public ClipPlayer? grassBarrierAnim;

    public ParticleEffect? particleExplosion;

    public IEnumerator PlaceHideLoop()
    {
        yield return Wait.Seconds(1f);
        if (UIAnimation is not null) AnimationF.Instance?.PlayAnimation(UIAnimation, "UnlockerUIPopUp", 0f, 0f);
        yield return Wait.Seconds(0.5f);
        // Waits only when PlayAnimation hands back something to wait on; otherwise the burst
        // follows at once, about 1.5 seconds after the start.
        if (grassBarrierAnim is not null && AnimationF.Instance?.PlayAnimation(grassBarrierAnim, "GrassBarrierDestory", 1f, 0f) is { } burst)
            yield return burst;
        particleExplosion?.Play();
        grassGraphics?.SetActive(false);
        yield return Wait.Seconds(1f);
    }
}

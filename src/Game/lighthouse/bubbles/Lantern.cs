using System.Collections;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// A light bubble over a place the lighthouse never reaches: dark until its moment comes, then it grows to
/// <see cref="litRadius"/> over <see cref="growDuration"/> seconds (or is lit at once when restored).
/// </summary>
public abstract class Lantern : Component
{
    public LightBubble? bubble;

    public float litRadius = 7f;

    public float growDuration = 1.5f;

    /// <summary>Lit at full radius at once (the saved state of an earlier run).</summary>
    protected void LightAtOnce() => bubble?.SetRadius(litRadius);

    protected IEnumerator LightUp()
    {
        var timer = 0f;
        while (timer < growDuration)
        {
            timer = MathF.Min(timer + Time.DeltaTime, growDuration);
            bubble?.SetRadius(litRadius * Mathx.Clamp01(timer / growDuration));
            yield return Wait.EndOfFrame;
        }
        bubble?.SetRadius(litRadius);
    }
}

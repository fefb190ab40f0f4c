using System.Collections;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// The lighthouse's cinematics. Here: the persisted lit radius and the step that moves the lighthouse's
/// light bubble to it.
/// </summary>
public class LightHouseAniamtionManager : Component
{
    /// <summary>The lighthouse's light bubble.</summary>
    public LightBubble? lightBubble;

    /// <summary>Shape of the radius step over its one second.</summary>
    public Curve? radiusChangesCurve;

    /// <summary>True from the first step of a lighthouse cinematic to its last.</summary>
    public bool IsPlayingAniamtion { get; protected set; }

    /// <summary>The lit radius, stored under "LightHouseRadius" + this object's name; 0 when absent.</summary>
    public float LightRadius
    {
        get => World.Prefs.GetFloat("LightHouseRadius" + Name, 0f);
        set => World.Prefs.SetFloat("LightHouseRadius" + Name, value);
    }

    /// <summary>
    /// Widens the stored radius by <paramref name="extraRange"/> at once, then moves the bubble from its
    /// current radius to it over one second; an interrupted step still counts in full at the next start.
    /// </summary>
    public IEnumerator IncreaseRadiusAniamtion(float extraRange)
    {
        var start = lightBubble?.Radius ?? 0f;
        var target = LightRadius + extraRange;
        LightRadius = target;
        var timer = 0f;
        while (timer < 1f)
        {
            timer = MathF.Min(timer + Time.DeltaTime, 1f);
            var c = Mathx.Clamp01(radiusChangesCurve?.Evaluate(timer) ?? timer);
            lightBubble?.SetRadius(start + (target - start) * c);
            yield return Wait.EndOfFrame;
        }
    }
}

using System.Numerics;

namespace Brightisle.Desktop.Rendering;

/// <summary>The island's look: sun, sky ambient, fog and the night tint outside light bubbles (linear 0..1 colours).</summary>
public sealed class Lighting
{
    /// <summary>Direction toward the sun in game space.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.35f));

    public Vector3 SunColor { get; set; } = new(0.86f, 0.78f, 0.62f);

    /// <summary>Ambient from above (sky) and below (bounce from the ground).</summary>
    public Vector3 SkyAmbient { get; set; } = new(0.46f, 0.52f, 0.62f);

    public Vector3 GroundAmbient { get; set; } = new(0.30f, 0.26f, 0.22f);

    /// <summary>Horizon haze inside the light.</summary>
    public Vector3 FogColor { get; set; } = new(0.70f, 0.84f, 0.93f);

    /// <summary>Haze in the dark.</summary>
    public Vector3 NightFogColor { get; set; } = new(0.07f, 0.10f, 0.20f);

    public float FogStart { get; set; } = 55f;

    public float FogEnd { get; set; } = 190f;

    /// <summary>Multiplied with the desaturated colour outside light bubbles.</summary>
    public Vector3 NightTint { get; set; } = new(0.30f, 0.38f, 0.66f);

    /// <summary>How much of the original colour survives in the dark (0 grey, 1 full colour).</summary>
    public float NightSaturation { get; set; } = 0.28f;

    /// <summary>Width of the soft rim at a bubble's edge, in metres.</summary>
    public float BubbleRim { get; set; } = 2.5f;

    /// <summary>Warm glow added along the rim.</summary>
    public Vector3 RimGlow { get; set; } = new(0.55f, 0.42f, 0.18f);

    /// <summary>Direction toward the moon in game space: it lights the dark from the north-west, across the sun.</summary>
    public Vector3 MoonDirection { get; set; } = Vector3.Normalize(new Vector3(-0.5f, 0.7f, 0.5f));

    /// <summary>The cool sheen on faces turned to the moon.</summary>
    public Vector3 MoonColor { get; set; } = new(0.55f, 0.68f, 1f);

    /// <summary>Changes whenever a value the static chunks' baked light depends on changes.</summary>
    public int BakeSignature() => HashCode.Combine(
        HashCode.Combine(SunDirection, SunColor, SkyAmbient, GroundAmbient),
        HashCode.Combine(NightTint, NightSaturation, MoonDirection, MoonColor));

    public Vector3 SkyTop { get; set; } = new(0.05f, 0.08f, 0.18f);

    public Vector3 SkyHorizon { get; set; } = new(0.16f, 0.22f, 0.36f);
}

using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Desktop.Demo;

/// <summary>Sweeps an image's fill round and round, so the radial fill is seen moving.</summary>
public sealed class DemoRadialFill : Component
{
    public float SecondsPerTurn { get; set; } = 4f;

    protected override void Update()
    {
        if (GetComponent<Image>() is not { } image) return;
        var t = Time.Time / Math.Max(0.1f, SecondsPerTurn);
        image.FillAmount = 0.15f + 0.85f * (t - MathF.Floor(t));
    }
}

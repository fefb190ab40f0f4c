using System.Numerics;
using Brightisle.Desktop.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Desktop.Demo;

/// <summary>Publishes one light bubble at its position into the shader globals, as the game's light does.</summary>
public sealed class DemoLightBubble : Component
{
    public float Radius { get; set; } = 12f;

    /// <summary>Slow breathing of the radius, in metres (0 keeps it still).</summary>
    public float Pulse { get; set; }

    protected override void Awake() => Publish();

    protected override void Update() => Publish();

    private void Publish()
    {
        var p = Transform.Position;
        var r = Radius + Pulse * MathF.Sin(Time.Time * 0.8f);
        var globals = World.Rendering.Globals;
        globals.SetInt(IslandShader.TotalBubblesGlobal, 1);
        globals.SetVectorArray(IslandShader.BubblePositionsGlobal, new[] { new Vector4(p.X, p.Y, p.Z, 0) });
        globals.SetFloatArray(IslandShader.BubbleRadiusesGlobal, new[] { r });
    }
}

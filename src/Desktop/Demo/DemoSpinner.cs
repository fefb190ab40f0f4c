using Brightisle.Platform.Scene;

namespace Brightisle.Desktop.Demo;

/// <summary>Turns and bobs its object, so the demo has something drawn per object rather than from a chunk.</summary>
public sealed class DemoSpinner : Component
{
    public float DegreesPerSecond { get; set; } = 45f;

    public float BobHeight { get; set; } = 0.25f;

    private float baseY;

    protected override void Start() => baseY = Transform.LocalPosition.Y;

    protected override void Update()
    {
        Transform.Rotate(new System.Numerics.Vector3(0, DegreesPerSecond * Time.DeltaTime, 0));
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = baseY + BobHeight * MathF.Sin(Time.Time * 2f) };
    }
}

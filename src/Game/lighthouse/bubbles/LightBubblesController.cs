using System.Numerics;
using Brightisle.Platform.Scene;

/// <summary>
/// Hands every light bubble to the renderer as shader globals: positions once, radii again on each change.
/// Disabling it hides every bubble from the shaders.
/// </summary>
public class LightBubblesController : Component
{
    public const string TotalGlobal = "_GLOBALTotalBubblePositions";
    public const string PositionsGlobal = "_GLOBALBubblePositions";
    public const string RadiusesGlobal = "_GLOBALBubbleRadiuses";

    /// <summary>All bubbles, in slot order.</summary>
    public List<LightBubble> lifeBubbles = new();

    /// <summary>Slot i = (x, y, z, 0) of bubble i, taken on creation.</summary>
    public List<Vector4> positions = new();

    public List<float> radiuses = new();

    protected override void Awake()
    {
        positions.Clear();
        radiuses.Clear();
        for (var i = 0; i < lifeBubbles.Count; i++)
        {
            var bubble = lifeBubbles[i];
            var p = bubble.Transform.Position;
            positions.Add(new Vector4(p.X, p.Y, p.Z, 0f));
            radiuses.Add(bubble.Radius);
            bubble.Index = i;
            bubble.RadiusChangedEvent += OnRadiusChanged;
        }
        var globals = World.Rendering.Globals;
        globals.SetInt(TotalGlobal, lifeBubbles.Count);
        globals.SetVectorArray(PositionsGlobal, positions);
        globals.SetFloatArray(RadiusesGlobal, radiuses);
    }

    protected override void OnEnable() => World.Rendering.Globals.SetInt(TotalGlobal, lifeBubbles.Count);

    protected override void OnDisable() => World.Rendering.Globals.SetInt(TotalGlobal, 0);

    public void OnRadiusChanged(LightBubble bubble)
    {
        if (bubble.Index < 0 || bubble.Index >= radiuses.Count) return;
        radiuses[bubble.Index] = bubble.Radius;
        World.Rendering.Globals.SetFloatArray(RadiusesGlobal, radiuses);
    }
}

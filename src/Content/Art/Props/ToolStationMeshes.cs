using System.Numerics;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art.Props;

/// <summary>The pedestal a tool waits on until it is unlocked. Origin on the ground.</summary>
public static class ToolStationMeshes
{
    /// <summary>Where the tool floats above the pedestal.</summary>
    public static readonly Vector3 ToolPoint = new(0, 1.35f, 0);

    public static Mesh Pedestal()
    {
        var b = new LowPoly(101, 0.06f);
        b.Prism(LowPoly.At(Vector3.Zero, 22.5f), 8, 0.85f, 0.75f, 0.22f, P.StoneDark, P.Stone);
        b.Prism(LowPoly.At(new Vector3(0, 0.22f, 0), 22.5f), 8, 0.45f, 0.36f, 0.55f, P.Stone, P.StoneLight);
        b.Prism(LowPoly.At(new Vector3(0, 0.77f, 0), 22.5f), 8, 0.55f, 0.55f, 0.1f, P.Wood, P.Plank);
        // Small gold studs round the top.
        for (var i = 0; i < 4; i++)
        {
            var a = MathF.Tau * i / 4f + MathF.PI / 4f;
            b.Blob(new Vector3(MathF.Sin(a) * 0.45f, 0.9f, MathF.Cos(a) * 0.45f), new Vector3(0.06f), P.Gold, i, 0, 0f);
        }
        return b.Build("ToolStation");
    }
}

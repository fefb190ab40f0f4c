/*
 * Builds two side rails and evenly spaced rungs on one shared slope, so the rungs meet the rails
 * at any height.
 */
using System.Numerics;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art.Props;

/// <summary>A wooden ladder from the origin up to <c>height</c>, its top leaning <c>lean</c> metres towards +z.</summary>
public static class LadderMeshes
{
    public const float RungSpacing = 0.35f;

    public static Mesh Ladder(float height, float lean = 1.2f, float width = 0.7f)
    {
        var b = new LowPoly(61, 0.06f);
        // The minimum also keeps the divisions by height below valid.
        height = MathF.Max(0.5f, height);
        // The rails run 0.5 past height on the same slope.
        var top = new Vector3(0, height + 0.5f, lean * (height + 0.5f) / height);
        foreach (var x in new[] { -width / 2f, width / 2f })
            b.Rod(new Vector3(x, 0, 0), new Vector3(x, top.Y, top.Z), 0.05f, 5, P.WoodDark, P.Wood);
        // Rounds down: a height of 2 gives five rungs, the last at 1.75.
        var rungs = (int)(height / RungSpacing);
        for (var i = 1; i <= rungs; i++)
        {
            var y = i * RungSpacing;
            var z = lean * y / height;
            b.Rod(new Vector3(-width / 2f, y, z), new Vector3(width / 2f, y, z), 0.035f, 4, P.Wood);
        }
        return b.Build("Ladder");
    }
}

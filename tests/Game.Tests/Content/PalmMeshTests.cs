using Brightisle.Content.Art.Props;

namespace Brightisle.Game.Tests.Content;

public class PalmMeshTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Palm_HasATallTrunk_AndACrownOfFrondsThatSpreadAndDroop(int seed)
    {
        var palm = PalmMeshes.Palm(seed);
        var crown = palm.Vertices.Where(v => v.Y > PalmMeshes.TrunkHeight - 2f).ToList();
        var (min, max) = palm.Bounds;

        // Fronds rise a little above the top of the trunk, and their tips hang well below it.
        Assert.InRange(max.Y, PalmMeshes.TrunkHeight, PalmMeshes.TrunkHeight + 1.2f);
        Assert.True(palm.Vertices.Any(v => v.Y < PalmMeshes.TrunkHeight - 1f && (v.X * v.X + v.Z * v.Z) > 4f), "no frond tip hangs low and far out");
        // The crown spreads wide on every side of the trunk.
        Assert.True(max.X - min.X > 4f && max.Z - min.Z > 4f, $"crown only {max.X - min.X:0.0} x {max.Z - min.Z:0.0} m");
        // Feathered: many narrow leaflets, not a few broad paddles.
        Assert.True(palm.Triangles.Count / 3 > 150, $"{palm.Triangles.Count / 3} triangles");
        Assert.NotEmpty(crown);
    }
}

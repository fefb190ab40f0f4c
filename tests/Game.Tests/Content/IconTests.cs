/*
 * Checks the drawn icons one at a time and then packed into a single atlas. The first test judges
 * each icon by counting opaque and half-transparent pixels; the second checks that the atlas
 * rectangles fit, do not overlap and hold the right pixels.
 */
using Brightisle.Content.Art;

namespace Brightisle.Game.Tests.Content;

public class IconTests
{
    [Fact]
    public void Draw_MakesEveryIcon_WithShapeClearBackgroundAndSoftEdges()
    {
        foreach (var name in Icons.Names)
        {
            var tex = Icons.Draw(name)!;
            Assert.Equal(name, tex.Name);
            Assert.Equal(Icons.DefaultSize, tex.Width);
            var opaque = tex.Pixels.Count(p => p.A > 0.99f);
            var partial = tex.Pixels.Count(p => p.A > 0.01f && p.A < 0.99f);
            Assert.True(opaque > 200, $"{name} is nearly empty");
            Assert.True(opaque < tex.Pixels.Length * 0.9f, $"{name} fills its square");
            Assert.True(partial > 20, $"{name} has hard edges");
            Assert.Equal(0f, tex[0, 0].A);
        }
        // An unknown name gives null instead of an exception, so callers have to check for it.
        Assert.Null(Icons.Draw("NoSuchIcon"));
    }

    [Fact]
    public void BuildAtlas_PacksEveryIcon_WithoutOverlap_AndCopiesPixels()
    {
        var atlas = Icons.BuildAtlas();
        Assert.Equal(Icons.Names.Count, atlas.Rects.Count);
        var rects = atlas.Rects.Values.ToList();
        foreach (var r in rects)
        {
            // An X of at most width minus W keeps the right edge inside the texture.
            Assert.InRange(r.X, 0, atlas.Texture.Width - r.W);
            Assert.InRange(r.Y, 0, atlas.Texture.Height - r.H);
        }
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
            {
                var a = rects[i];
                var b = rects[j];
                // The comparisons are strict, so rectangles may touch along an edge but not share
                // a pixel.
                Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H, $"{a} overlaps {b}");
            }
        var coin = Icons.Draw(Icons.Coin)!;
        var rc = atlas.Rects[Icons.Coin];
        Assert.Equal(coin[32, 32], atlas.Texture[rc.X + 32, rc.Y + 32]);
        // The coordinates differ, so a copy with x and y swapped would be likely to show here.
        Assert.Equal(coin[5, 40], atlas.Texture[rc.X + 5, rc.Y + 40]);
    }
}

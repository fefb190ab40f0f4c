using System.Numerics;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art.Props;

/// <summary>The sell crate: an open wooden crate with a post holding a round coin sign. Origin on the ground, sign facing −z.</summary>
public static class SellCrateMeshes
{
    /// <summary>Where sold pieces drop in: just inside the crate's open top.</summary>
    public static readonly Vector3 DropPoint = new(0f, 0.75f, 0f);

    public const float Height = 2.2f;

    /// <summary>The crate's side, in metres.</summary>
    public const float Width = 1.1f;

    public static Mesh Crate()
    {
        var b = new LowPoly(151, 0.04f);
        const float w = Width, h = 0.8f, slat = 0.08f;
        // Four walls of planks round an open top, with a darker floor inside.
        b.Box(new Vector3(0f, 0.04f, 0f), new Vector3(w, 0.08f, w), P.WoodDark);
        b.Box(new Vector3(0f, h / 2f, -w / 2f + slat / 2f), new Vector3(w, h, slat), P.Wood, 0f, P.Plank);
        b.Box(new Vector3(0f, h / 2f, w / 2f - slat / 2f), new Vector3(w, h, slat), P.Wood, 0f, P.Plank);
        b.Box(new Vector3(-w / 2f + slat / 2f, h / 2f, 0f), new Vector3(slat, h, w - 2f * slat), P.Wood, 0f, P.Plank);
        b.Box(new Vector3(w / 2f - slat / 2f, h / 2f, 0f), new Vector3(slat, h, w - 2f * slat), P.Wood, 0f, P.Plank);
        // Dark battens across the front and the sides, and corner posts.
        foreach (var y in new[] { 0.18f, 0.62f })
        {
            b.Box(new Vector3(0f, y, -w / 2f - 0.01f), new Vector3(w + 0.02f, 0.1f, 0.04f), P.WoodDark);
            b.Box(new Vector3(-w / 2f - 0.01f, y, 0f), new Vector3(0.04f, 0.1f, w + 0.02f), P.WoodDark);
            b.Box(new Vector3(w / 2f + 0.01f, y, 0f), new Vector3(0.04f, 0.1f, w + 0.02f), P.WoodDark);
        }
        for (var i = 0; i < 4; i++)
        {
            var x = (i & 1) == 0 ? -w / 2f : w / 2f;
            var z = (i & 2) == 0 ? -w / 2f : w / 2f;
            b.Box(new Vector3(x, h / 2f + 0.02f, z), new Vector3(0.12f, h + 0.04f, 0.12f), P.WoodDark, 0f, P.Plank);
        }
        // A few pieces already inside: logs and a stone peeking over the rim.
        b.Rod(new Vector3(-0.3f, 0.6f, -0.15f), new Vector3(0.3f, 0.68f, 0.1f), 0.1f, 6, P.Bark, P.StumpTop);
        b.Rod(new Vector3(-0.25f, 0.7f, 0.25f), new Vector3(0.28f, 0.62f, 0.2f), 0.09f, 6, P.Bark, P.StumpTop);
        b.Blob(new Vector3(0.2f, 0.72f, -0.25f), new Vector3(0.14f, 0.11f, 0.13f), P.Stone, 3, 1, 0.15f);

        // The sign: a post at the back with a gold coin facing front.
        b.Box(new Vector3(0f, (h + Height) / 2f - 0.1f, w / 2f + 0.06f), new Vector3(0.1f, Height - h + 0.2f, 0.1f), P.WoodDark);
        var coinAt = new Vector3(0f, Height - 0.35f, w / 2f - 0.02f);
        b.Prism(LowPoly.At(coinAt, new Vector3(-90f, 0f, 0f)), 14, 0.38f, 0.38f, 0.08f, P.Gold, P.Gold);
        // The coin's raised rim and the mark in its middle, on the front face.
        b.Prism(LowPoly.At(coinAt - new Vector3(0f, 0f, 0.08f), new Vector3(-90f, 0f, 0f)), 14, 0.3f, 0.3f, 0.02f, P.LampGlow, P.LampGlow);
        b.Box(new Vector3(0f, coinAt.Y, coinAt.Z - 0.11f), new Vector3(0.08f, 0.3f, 0.02f), P.WoodDark);
        return b.Build("SellCrate");
    }

    /// <summary>The pad to stand on to sell: a round dark-wood disc with a coin-gold rim and a coin in its middle.</summary>
    public static Mesh Pad()
    {
        var b = new LowPoly(152, 0.02f);
        b.Prism(LowPoly.At(Vector3.Zero), 16, 1.05f, 1.0f, 0.05f, P.Coin, P.Coin);
        b.Prism(LowPoly.At(new Vector3(0f, 0.05f, 0f)), 16, 0.88f, 0.88f, 0.02f, P.WoodDark, P.WoodDark);
        b.Prism(LowPoly.At(new Vector3(0f, 0.07f, 0f)), 12, 0.34f, 0.34f, 0.02f, P.Coin, P.Coin);
        b.Box(new Vector3(0f, 0.1f, 0f), new Vector3(0.07f, 0.01f, 0.34f), P.WoodDark);
        return b.Build("SellPad");
    }
}

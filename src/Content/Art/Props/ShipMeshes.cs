/*
 * Builds the beached ship in two states that share one hull. Wrecked assembles the hull and its
 * broken fittings in a second builder, then appends that mesh through a tilt so the debris on the
 * sand stays level. Repaired draws the hull straight into its own builder and adds mast, yards,
 * sail, flag and cabin, plus the helm and anchor from ResourceMeshes. Both call Hull first, which
 * computes cross-sections from stern to bow, skins the gaps between them and then works on the two
 * ends.
 */
using System.Numerics;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art.Props;

/// <summary>
/// The ship on the beach: wrecked (tilted, holed, mast broken) and repaired (mast, sail, helm). Bow towards
/// +z, origin at the waterline under the hull's middle; the keel reaches below 0 into the sea.
/// </summary>
public static class ShipMeshes
{
    public const float Length = 7f;
    public const float Beam = 2.6f;
    /// <summary>
    /// Deck height amidships. Mast, yards, sail and cabin are offsets from it and move with it, but
    /// the hole patches and the anchor use fixed heights.
    /// </summary>
    public const float DeckHeight = 0.9f;

    public static Mesh Wrecked()
    {
        var b = new LowPoly(81, 0.07f);
        // Sinks the hull 0.15 m and turns it 4 degrees about x and 16 about z. Whatever should
        // lean with the wreck must go into the hull builder before it is built and appended below.
        var tilt = LowPoly.At(new Vector3(0, -0.15f, 0), new Vector3(4f, 0f, 16f));
        var hull = new LowPoly(82, 0.07f);
        Hull(hull);
        // Holes in the planking and a snapped mast.
        hull.Box(new Vector3(Beam / 2f - 0.05f, 0.35f, 0.6f), new Vector3(0.12f, 0.45f, 0.8f), P.Outline);
        // The holes are dark boxes, not openings. They have to stand slightly proud of the
        // planking, so a change to the hull's width can bury them.
        hull.Box(new Vector3(-Beam / 2f + 0.1f, 0.45f, -1.3f), new Vector3(0.12f, 0.35f, 0.55f), P.Outline);
        // The stump shares its foot with the mast in Repaired, keeping both states aligned.
        hull.Rod(new Vector3(0, DeckHeight, 0.4f), new Vector3(0.05f, DeckHeight + 1.3f, 0.45f), 0.13f, 6, P.WoodDark, P.StumpTop);
        hull.Rod(new Vector3(0.2f, DeckHeight + 0.1f, 0.9f), new Vector3(1.8f, DeckHeight + 0.5f, 2.6f), 0.11f, 6, P.WoodDark, P.StumpTop);
        hull.Box(new Vector3(-0.4f, DeckHeight + 0.08f, -0.8f), new Vector3(0.25f, 0.08f, 1.2f), P.Plank, 25f);
        b.Append(hull.Build("Hull"), tilt);
        // Loose planks and a barrel on the sand beside it.
        b.Box(new Vector3(-2.3f, 0.05f, 1.2f), new Vector3(0.3f, 0.08f, 1.3f), P.Plank, 40f);
        b.Box(new Vector3(-2.0f, 0.05f, -1.6f), new Vector3(0.3f, 0.08f, 1.0f), P.Wood, -20f);
        b.Prism(LowPoly.At(new Vector3(-2.4f, 0f, -0.2f)), 8, 0.3f, 0.3f, 0.6f, P.Wood, P.WoodDark);
        return b.Build("WreckedShip");
    }

    public static Mesh Repaired()
    {
        var b = new LowPoly(83, 0.05f);
        Hull(b);
        b.Rod(new Vector3(0, DeckHeight, 0.4f), new Vector3(0, DeckHeight + 4.6f, 0.4f), 0.12f, 6, P.WoodDark, P.Wood);
        b.Rod(new Vector3(-1.3f, DeckHeight + 1.3f, 0.45f), new Vector3(1.3f, DeckHeight + 1.3f, 0.45f), 0.07f, 5, P.WoodDark);
        b.Rod(new Vector3(-1.1f, DeckHeight + 4.2f, 0.45f), new Vector3(1.1f, DeckHeight + 4.2f, 0.45f), 0.06f, 5, P.WoodDark);
        // Sail bellied towards the bow.
        var tl = new Vector3(-1.1f, DeckHeight + 4.15f, 0.5f);
        var tr = new Vector3(1.1f, DeckHeight + 4.15f, 0.5f);
        var ml = new Vector3(-1.25f, DeckHeight + 2.7f, 0.95f);
        var mr = new Vector3(1.25f, DeckHeight + 2.7f, 0.95f);
        var bl = new Vector3(-1.3f, DeckHeight + 1.35f, 0.55f);
        var br = new Vector3(1.3f, DeckHeight + 1.35f, 0.55f);
        // Corners go round the outline. Both quads use the edge from ml to mr, 0.45 m further
        // forward than the top, so the sail bends there without a gap.
        b.DoubleQuad(tl, tr, mr, ml, P.Sail);
        b.DoubleQuad(ml, mr, br, bl, P.Sail);
        b.DoubleQuad(new Vector3(-0.2f, DeckHeight + 3.2f, 0.88f), new Vector3(0.2f, DeckHeight + 3.2f, 0.88f),
            new Vector3(0.2f, DeckHeight + 2.2f, 0.9f), new Vector3(-0.2f, DeckHeight + 2.2f, 0.9f), P.StripeRed);
        // Flag and cabin with the helm at the stern.
        b.DoubleQuad(new Vector3(0, DeckHeight + 4.6f, 0.4f), new Vector3(0, DeckHeight + 4.6f, -0.4f),
            new Vector3(0, DeckHeight + 4.3f, -0.35f), new Vector3(0, DeckHeight + 4.3f, 0.4f), P.Cloth);
        b.Box(new Vector3(0, DeckHeight + 0.4f, -2.2f), new Vector3(1.6f, 0.8f, 1.2f), P.Hull, 0f, P.Roof);
        b.Append(ResourceMeshes.Helm(), LowPoly.At(new Vector3(0, DeckHeight + 1.1f, -1.45f)));
        // The quarter turn about y lays the anchor's arms fore and aft, along the ship's side.
        b.Append(ResourceMeshes.Anchor(), LowPoly.At(new Vector3(Beam / 2f + 0.05f, 0.7f, 2.3f), new Vector3(0, 90, 0), 1.4f));
        return b.Build("RepairedShip");
    }

    /// <summary>Lofted hull: sections along z, each a rounded U, closed with a deck and a flat stern.</summary>
    private static void Hull(LowPoly b)
    {
        const int sections = 8;
        const float keel = -0.55f;
        // Eight spans need nine rings, spaced 0.875 m apart.
        var rings = new Vector3[sections + 1][];
        for (var i = 0; i <= sections; i++)
        {
            // Here t runs from 0 at the stern to 1 at the bow. The half-width below starts at
            // 1.105 m, peaks near 1.29 m at t = 0.375 and ends at 0.18 m. Its 0.02 floor keeps the
            // bow from collapsing to zero width and the square root from a negative input.
            var t = i / (float)sections;
            var z = -Length / 2f + t * Length;
            // Full at the stern, narrowing to a point at the bow.
            var w = Beam / 2f * MathF.Sqrt(MathF.Max(0.02f, 1f - MathF.Pow(MathF.Max(0f, t - 0.3f) / 0.7f, 2f))) * (0.85f + 0.15f * MathF.Sin(MathF.Min(1f, t * 2.5f) * MathF.PI / 2f));
            // The deck line sweeps up towards both ends, from 0.9 m amidships to 1.15 m at bow and
            // stern.
            var deck = DeckHeight + 0.25f * MathF.Pow(MathF.Abs(t - 0.5f) * 2f, 2f);
            // Past t = 0.85 the keel rises to 30 percent of its depth, from -0.55 to -0.165 at the
            // bow, which affects only the last two rings.
            var k = keel * (t > 0.85f ? 1f - (t - 0.85f) / 0.15f * 0.7f : 1f);
            // Point order matters below: 0 and 4 are the deck edges, 2 is the keel, and 1 and 3
            // are the turns of the hull between them.
            rings[i] = new[]
            {
                new Vector3(-w, deck, z), new Vector3(-w * 0.9f, k * 0.45f, z), new Vector3(0, k, z),
                new Vector3(w * 0.9f, k * 0.45f, z), new Vector3(w, deck, z),
            };
        }
        for (var i = 0; i < sections; i++)
        {
            var zMid = (rings[i][2].Z + rings[i + 1][2].Z) / 2f;
            // A reference point inside the hull tells the skin triangles which way is out. It must
            // stay above the keel and below the deck in every span.
            var inside = new Vector3(0, 0.2f, zMid);
            for (var j = 0; j < 4; j++)
            {
                var col = j is 0 or 3 ? P.Hull : P.HullDark;
                // The four corners need not lie in one plane, so both triangles share the same
                // diagonal to leave no crack.
                b.TriangleOutward(rings[i][j], rings[i][j + 1], rings[i + 1][j + 1], inside, col);
                b.TriangleOutward(rings[i][j], rings[i + 1][j + 1], rings[i + 1][j], inside, col);
            }
            // Deck planks, facing up, with a rim along the gunwale.
            b.QuadFacing(rings[i][0], rings[i][4], rings[i + 1][4], rings[i + 1][0], Vector3.UnitY, i % 2 == 0 ? P.Plank : P.Wood);
            foreach (var j in new[] { 0, 4 })
                b.Rod(rings[i][j], rings[i + 1][j], 0.07f, 4, P.WoodDark);
        }
        var stern = rings[0];
        var sc = new Vector3(0, 0.3f, stern[0].Z);
        for (var j = 0; j < 4; j++) b.TriangleFacing(sc, stern[j], stern[j + 1], -Vector3.UnitZ, P.HullDark);
        // The loop follows the U from edge to edge, and this triangle closes the stern along the
        // deck line.
        b.TriangleFacing(sc, stern[4], stern[0], -Vector3.UnitZ, P.HullDark);
        var bow = rings[sections];
        // The fan's centre sits 0.01 m ahead of the last ring, giving the blunt bow a slight
        // forward bulge.
        var bc = new Vector3(0, 0.3f, bow[0].Z + 0.01f);
        for (var j = 0; j < 4; j++) b.TriangleFacing(bc, bow[j], bow[j + 1], Vector3.UnitZ, P.Hull);
    }
}

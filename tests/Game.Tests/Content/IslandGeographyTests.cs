/*
 * Walks a character controller over the built island to check where land ends and how its edge
 * behaves. WalkerAt makes the world and body that the walking tests share. One test heads out to
 * sea for a minute, one checks the terrain and spawn, and one slides along the shore at 45
 * degrees. The last gets its starting points from StraightShores, which scans the heightfield for
 * crossings of the wading line and uses Seaward and EdgeOffset to keep only the straight
 * stretches.
 */
using System.Numerics;
using Brightisle.Content.Island;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Content;

public class IslandGeographyTests
{
    private static (World World, CharacterController Body) WalkerAt(Vector3 start)
    {
        var world = new World();
        IslandGeography.Build(world);
        var walker = world.CreateObject("Walker", start + new Vector3(0, 0.2f, 0));
        var body = walker.AddComponent<CharacterController>();
        body.Radius = 0.35f;
        body.Height = 1.6f;
        // The centre sits at half the height, so the capsule's bottom is at the object's origin
        // (0.8 - 1.6 / 2 = 0) and Position.Y can be compared with the ground height.
        body.Center = new Vector3(0, 0.8f, 0);
        world.StepFrames(1);
        return (world, body);
    }

    public static TheoryData<float, float> SeaDirections => new()
    {
        { 0f, -1f },   // south, across the beach
        { -1f, 0f },   // west, through the woods
        { 1f, 0f },    // east, over the water gap the bridge will span
        { 0.7f, 0.7f },
    };

    [Theory]
    [MemberData(nameof(SeaDirections))]
    public void Walker_HeadingOutToSea_StopsAtTheShore(float dx, float dz)
    {
        var (world, body) = WalkerAt(IslandLayout.Spawn);
        // Normalised, so the diagonal heading walks at the same 2.5 m/s as the others.
        var step = Vector3.Normalize(new Vector3(dx, 0, dz)) * (2.5f / 60f);
        // 3600 frames are 60 s, or 150 m of requested travel.
        for (var i = 0; i < 60 * 60; i++)
        {
            body.Move(step + new Vector3(0, -0.2f, 0));
            world.Step(1f / 60f);
        }
        var p = body.Transform.Position;
        Assert.True(IslandTerrain.HeightAt(p.X, p.Z) > IslandGeography.WadeDepth - 0.3f, $"ended in the sea at {p}");
        Assert.True(IslandTerrain.Heightfield.Contains(p.X, p.Z));
    }

    [Fact]
    public void Island_GroundWithItsShoreline_AndTheGapHolder_ArePartOfTheScene()
    {
        var (world, body) = WalkerAt(IslandLayout.Spawn);
        Assert.NotNull(world.Physics.Terrain);
        Assert.Equal(IslandGeography.WadeDepth, world.Physics.Terrain!.Shoreline);
        // The spawn is dry land, and a walker let down there stands on that ground.
        var ground = world.Physics.Terrain!.HeightAt(IslandLayout.Spawn.X, IslandLayout.Spawn.Z);
        Assert.True(ground > 0f, $"the spawn's ground lies at {ground}");
        // The walker was placed 0.2 above the spawn, so a 0.5 downward move is enough to bring it
        // into contact.
        body.Move(new Vector3(0f, -0.5f, 0f));
        Assert.True(body.IsGrounded);
        Assert.InRange(body.Transform.Position.Y, ground - 0.05f, ground + 0.05f);
        Assert.NotNull(world.Find("Island/" + IslandGeography.BridgeGapBlockersName));
    }

    /// <summary>
    /// The gradient points uphill, so its negative points out to sea. On flat ground normalising
    /// gives NaN, so callers must rule that out first.
    /// </summary>
    private static Vector2 Seaward(Heightfield ground, Vector2 at) => -Vector2.Normalize(ground.GradientAt(at.X, at.Y));

    /// <summary>How far seaward of <paramref name="at"/> the wading line lies, within 1.5 m; NaN when it does not.</summary>
    private static float EdgeOffset(Heightfield ground, Vector2 at, Vector2 seaward)
    {
        // Zero or more on the dry side of the wading line, negative on the wet side.
        float Wet(float k) => ground.HeightAt(at.X + seaward.X * k, at.Y + seaward.Y * k) - IslandGeography.WadeDepth;
        var dry = -1.5f;
        var wet = 1.5f;
        // The halving below needs dry ground at one end and wet at the other.
        if (Wet(dry) < 0f || Wet(wet) >= 0f) return float.NaN;
        // Twenty halvings shrink the 3 m span to about 3 micrometres.
        for (var i = 0; i < 20; i++)
        {
            var mid = (dry + wet) / 2f;
            if (Wet(mid) >= 0f) dry = mid; else wet = mid;
        }
        return dry;
    }

    /// <summary>
    /// Points on the wading line whose shore runs straight (within 30 cm) for 4 m ahead and 1.5 m behind,
    /// on a beach rather than at a cliff's foot, each with the way along the shore to walk.
    /// </summary>
    private static List<(Vector2 At, Vector2 Seaward, Vector2 Along)> StraightShores(Heightfield ground)
    {
        var found = new List<(Vector2, Vector2, Vector2)>();
        for (var z = ground.Min.Y + 2f; z < ground.Max.Y - 2f; z += 0.5f)
            for (var x = ground.Min.X + 2f; x < ground.Max.X - 2f; x += 0.25f)
            {
                // Where the height crosses the wading line along x.
                var h0 = ground.HeightAt(x, z) - IslandGeography.WadeDepth;
                var h1 = ground.HeightAt(x + 0.25f, z) - IslandGeography.WadeDepth;
                // A positive product means both samples lie on the same side. Equal heights are
                // skipped too, as the interpolation would divide by zero.
                if (h0 * h1 > 0f || h0 == h1) continue;
                // Linear interpolation: h0 = 0.1 and h1 = -0.3 put the crossing 0.25 * 0.1 / 0.4 =
                // 0.0625 past x.
                var at = new Vector2(x + 0.25f * h0 / (h0 - h1), z);
                if (ground.GradientAt(at.X, at.Y).LengthSquared() < 1e-6f) continue;
                var seaward = Seaward(ground, at);
                var inland = at - seaward * 2f;
                if (ground.HeightAt(inland.X, inland.Y) > 1f) continue;
                foreach (var side in new[] { -1f, 1f })
                {
                    // Seaward turned by a quarter; the sign picks one of the two ways along the
                    // shore.
                    var along = side * new Vector2(-seaward.Y, seaward.X);
                    var straight = true;
                    foreach (var d in new[] { -1.5f, 1f, 2f, 3f, 4f })
                    {
                        var offset = EdgeOffset(ground, at + along * d, seaward);
                        // A NaN offset compares false, so a stretch with no edge in range is
                        // rejected as well.
                        straight &= MathF.Abs(offset) < 0.3f;
                    }
                    if (straight) found.Add((at, seaward, along));
                }
            }
        return found;
    }

    [Fact]
    public void Walker_At45DegreesIntoTheIslandsStraightShores_SlidesAlongThem()
    {
        var (world, body) = WalkerAt(IslandLayout.Spawn);
        var walker = body.Transform;
        const float speed = 2.5f;
        const float dt = 1f / 60f;
        var kept = new List<float>();
        var slow = new List<string>();
        foreach (var (at, seaward, along) in StraightShores(world.Physics.Terrain!))
        {
            // The sum of two perpendicular unit vectors lies at 45 degrees between them.
            var heading = Vector2.Normalize(seaward + along);
            // At 2.5 m/s the 1.5 m run-up takes 36 frames, so the walker meets the edge before
            // measuring starts at frame 60.
            var start = at - heading * 1.5f;
            walker.Position = new Vector3(start.X, world.Physics.Terrain!.HeightAt(start.X, start.Y) + 0.05f, start.Y);
            body.Move(new Vector3(0, -0.2f, 0));
            var step = new Vector3(heading.X, 0f, heading.Y) * speed * dt;
            Vector3 from = default;
            for (var i = 0; i < 120; i++)
            {
                if (i == 60) from = walker.Position;
                body.Move(step + new Vector3(0, body.IsGrounded ? 0f : -20f * dt, 0));
            }
            var moved = walker.Position - from;
            // The measured frames 60 to 119 last one second, so distance over speed is the share
            // kept: 1.5 m along the shore gives 0.6.
            var share = Vector2.Dot(new Vector2(moved.X, moved.Z), along) / speed;
            kept.Add(share);
            if (share < 0.6f) slow.Add($"{share:P0} at ({at.X:F1}, {at.Y:F1}) toward {along}");
            var end = walker.Position;
            Assert.True(world.Physics.Terrain!.HeightAt(end.X, end.Z) >= IslandGeography.WadeDepth - 0.01f, $"waded out to sea at {end}");
        }
        // Without this an empty or tiny sample could pass, and Min below would throw on an empty
        // list.
        Assert.True(kept.Count >= 40, $"only {kept.Count} straight shores found");
        // A straight edge walked into at 45° leaves cos 45° ≈ 71 % of the speed along it.
        Assert.True(slow.Count <= kept.Count / 10, $"{slow.Count} of {kept.Count} shores kept under 60 %: {string.Join(", ", slow)}");
        Assert.True(kept.Min() > 0.3f, $"caught on the shore: {string.Join(", ", slow)}");
    }
}

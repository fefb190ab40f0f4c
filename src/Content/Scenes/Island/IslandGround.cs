using System.Numerics;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Scenes.Island;

/// <summary>
/// A simple island ground: a gentle heightfield landmass with beaches, set as the physics terrain (the
/// navigation surface bakes from it when the scene has loaded), and the sea around it.
/// </summary>
public static class IslandGround
{
    public const float Size = 160f;
    public const float CellSize = 2f;
    public const float SeaLevel = 0f;

    /// <summary>The start clearing, where the player spawns.</summary>
    public static readonly Vector3 ClearingCentre = new(0f, 0f, 0f);

    /// <summary>The lighthouse cape, east of the clearing.</summary>
    public static readonly Vector3 LighthouseCentre = new(36f, 0f, 4f);

    public static Heightfield Build(World world)
    {
        var samples = (int)(Size / CellSize) + 1;
        var field = new Heightfield(new Vector3(-Size / 2f, 0f, -Size / 2f), CellSize, samples, samples).Fill(HeightAt);
        world.Physics.SetTerrain(field);
        var nav = world.Navigation.Settings;
        nav.SeaLevel = SeaLevel + 0.2f;
        nav.BoundsMin = field.Min;
        nav.BoundsMax = field.Max;

        var ground = world.CreateObject("IslandGround");
        ground.AddComponent<MeshFilter>().SharedMesh = GroundMesh(field);
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.IsStatic = true;
        renderer.SharedMaterial = new Material("Island", Color.White);

        var sea = world.CreateObject("Sea", new Vector3(0f, SeaLevel, 0f));
        sea.AddComponent<MeshFilter>().SharedMesh = SeaMesh(Size * 2.5f, 40);
        var seaRenderer = sea.AddComponent<MeshRenderer>();
        seaRenderer.IsStatic = true;
        seaRenderer.SharedMaterial = new Material("Sea", Color.FromHex("#2F93B0")) { DarkColor = Color.FromHex("#15324A") };
        return field;
    }

    /// <summary>World height of the island at (x, z): a flat clearing and cape on a low rolling landmass.</summary>
    public static float HeightAt(float x, float z)
    {
        // An irregular coastline: the radius wobbles with the angle; the cape juts out east.
        var angle = MathF.Atan2(z, x);
        var coast = 44f + 5f * MathF.Sin(angle * 3f + 0.6f) + 3f * MathF.Sin(angle * 5f - 1.1f);
        var cape = 14f * MathF.Exp(-(angle * angle) / 0.08f);
        var d = MathF.Sqrt(x * x + z * z) / (coast + cape);
        var land = 1.6f + 0.6f * MathF.Sin(x * 0.09f) * MathF.Cos(z * 0.07f) + 0.4f * MathF.Sin((x + z) * 0.05f);
        var clearing = Flatten(x, z, ClearingCentre, 12f);
        var capeFlat = Flatten(x, z, LighthouseCentre, 7f);
        land = land * (1f - MathF.Max(clearing, capeFlat)) + 1.6f * MathF.Max(clearing, capeFlat);
        // Beach: land falls below the sea over the outer part of the radius.
        var shore = Smooth(1.05f, 0.82f, d);
        return -3f + (land + 3f) * shore;
    }

    private static float Flatten(float x, float z, Vector3 centre, float radius)
    {
        var d = MathF.Sqrt((x - centre.X) * (x - centre.X) + (z - centre.Z) * (z - centre.Z));
        return Smooth(radius * 1.6f, radius, d);
    }

    /// <summary>0 at <paramref name="from"/>, 1 at <paramref name="to"/>, smooth between.</summary>
    private static float Smooth(float from, float to, float v)
    {
        var t = System.Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static Mesh GroundMesh(Heightfield field)
    {
        var b = new MeshBuilder();
        var o = field.Origin;
        Vector3 P(int i, int j) => new(o.X + i * field.CellSize, o.Y + field[i, j], o.Z + j * field.CellSize);
        for (var j = 0; j < field.SamplesZ - 1; j++)
        {
            for (var i = 0; i < field.SamplesX - 1; i++)
            {
                var p00 = P(i, j);
                var p10 = P(i + 1, j);
                var p01 = P(i, j + 1);
                var p11 = P(i + 1, j + 1);
                if (MathF.Max(MathF.Max(p00.Y, p10.Y), MathF.Max(p01.Y, p11.Y)) < SeaLevel - 2.5f) continue;
                if (((i + j) & 1) == 0)
                {
                    b.AddTriangle(p00, p01, p11, Shade(p00, p01, p11, i, j));
                    b.AddTriangle(p00, p11, p10, Shade(p00, p11, p10, i + 7, j));
                }
                else
                {
                    b.AddTriangle(p00, p01, p10, Shade(p00, p01, p10, i, j));
                    b.AddTriangle(p10, p01, p11, Shade(p10, p01, p11, i + 7, j));
                }
            }
        }
        return b.ToMesh("IslandGround");
    }

    private static readonly Color Sand = Color.FromHex("#E9D49A");
    private static readonly Color WetSand = Color.FromHex("#C9B37A");
    private static readonly Color Grass = Color.FromHex("#7CC25A");
    private static readonly Color GrassDark = Color.FromHex("#5FA84A");

    private static Color Shade(Vector3 a, Vector3 b, Vector3 c, int i, int j)
    {
        var h = (a.Y + b.Y + c.Y) / 3f;
        if (h < SeaLevel + 0.25f) return WetSand;
        if (h < SeaLevel + 0.9f) return Sand;
        // A little variation between facets keeps the grass from looking flat.
        var k = ((i * 73 + j * 151) % 7) / 6f;
        return Color.Lerp(Grass, GrassDark, k * 0.6f);
    }

    private static Mesh SeaMesh(float size, int cells)
    {
        var b = new MeshBuilder();
        var step = size / cells;
        var origin = -size / 2f;
        for (var j = 0; j < cells; j++)
        {
            for (var i = 0; i < cells; i++)
            {
                var x0 = origin + i * step;
                var z0 = origin + j * step;
                b.AddQuad(new Vector3(x0, 0, z0), new Vector3(x0, 0, z0 + step), new Vector3(x0 + step, 0, z0 + step), new Vector3(x0 + step, 0, z0), Color.White);
            }
        }
        return b.ToMesh("Sea");
    }
}

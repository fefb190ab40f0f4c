using System.Numerics;
using Brightisle.Content;
using Brightisle.Content.Island;
using Brightisle.Platform.Navigation;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Playthrough.Tests;

/// <summary>The plateau's north rim hangs over beach pockets walled by the cliff and the sea: nobody may end up there.</summary>
public sealed class PlateauRimTests
{
    private static World Island()
    {
        var world = GameWorldFactory.CreateInMemory(1, new MemoryPrefsBackend());
        world.LoadScene(GameScenes.Island);
        world.StepSeconds(0.5f);
        return world;
    }

    private static Vector3 Spawn => IslandTerrain.OnGround(IslandLayout.Spawn.X, IslandLayout.Spawn.Z);

    private static readonly List<Vector3> Corners = new();

    private static bool ReachesTheSpawn(NavigationWorld navigation, Vector3 at)
    {
        if (navigation.CalculatePath(at, Spawn, NavigationWorld.AllAreas, Corners) == NavPathStatus.Complete) return true;
        // The plateau is left by its ladder, or by walking off its open rim.
        var bottom = IslandTerrain.OnGround(IslandLayout.LadderBottom.X, IslandLayout.LadderBottom.Z);
        var top = IslandTerrain.OnGround(IslandLayout.LadderTop.X, IslandLayout.LadderTop.Z);
        return navigation.CalculatePath(at, top, NavigationWorld.AllAreas, Corners) == NavPathStatus.Complete
            && navigation.CalculatePath(bottom, Spawn, NavigationWorld.AllAreas, Corners) == NavPathStatus.Complete;
    }

    public static TheoryData<float, float, float> RimWalks() => new()
    {
        // start x, start z on the plateau, heading in degrees from north
        { -6f, 37f, 0f },
        { -3f, 37f, 20f },
        { 0f, 37f, -15f },
        { 2f, 36f, 45f },
        { -10f, 38f, -30f },
        { -16f, 37f, -60f },
        { 3f, 35f, 70f },
    };

    [Theory]
    [MemberData(nameof(RimWalks))]
    public void PlayerWalkingOverTheNorthRim_StaysWhereTheSpawnCanBeWalkedTo(float x, float z, float heading)
    {
        using var world = Island();
        var p = WalkFrom(world, IslandTerrain.OnGround(x, z), heading, 8f);
        Assert.True(ReachesTheSpawn(world.Navigation, p), $"walking at {heading}° from ({x}, {z}) ended cut off at {p}");
    }

    /// <summary>Walks the player from <paramref name="from"/> toward a heading for a while and returns where it ended.</summary>
    private static Vector3 WalkFrom(World world, Vector3 from, float heading, float seconds)
    {
        var mover = world.FindObjectOfType<PlayerMover>()!;
        mover.Transform.Position = from + new Vector3(0f, 0.1f, 0f);
        world.StepSeconds(0.3f);
        var a = heading * MathF.PI / 180f;
        var end = world.Time.Time + seconds;
        while (world.Time.Time < end)
        {
            mover.targetMotionVec = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            mover.targetSpeed = mover.moveSpeed;
            world.Step(1f / 60f);
        }
        mover.targetSpeed = 0f;
        world.StepSeconds(1f);
        return mover.Transform.Position;
    }

    [Fact]
    public void WalkingOffThePlateauAnyWay_EndsWhereTheSpawnCanBeWalkedTo()
    {
        using var world = Island();
        var middle = IslandTerrain.OnGround(-7f, 34f);
        var cutOff = new List<string>();
        var left = 0;
        for (var heading = 0; heading < 360; heading += 12)
        {
            var p = WalkFrom(world, middle, heading, 9f);
            if (p.Y < IslandTerrain.PlateauHeight - 1f) left++;
            if (!ReachesTheSpawn(world.Navigation, p)) cutOff.Add($"{heading}° to {p}");
        }
        // The open stretches of rim still let the player down without the ladder.
        Assert.True(left >= 8, $"only {left} headings left the plateau");
        Assert.True(cutOff.Count == 0, $"cut off from the spawn: {string.Join(", ", cutOff)}");
    }
}

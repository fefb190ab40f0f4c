/*
 * Builds small two-shore scenes, bakes them and checks what the navigation answers. IslandScene
 * lays terrain, then the optional wall and bridge, and bakes last, so the queries see them all.
 * Path and sampling tests ask the baked world directly. Agent tests attach a NavAgent, set a
 * destination and step the world, either letting the agent move its object or moving the object
 * themselves and reporting the position back.
 */
using System.Numerics;
using Brightisle.Platform.Navigation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.Navigation;

public class NavigationTests
{
    /// <summary>
    /// Two shores of land (height 1) split by water along z in [10, 20] (sea bed -2), a walkable bridge
    /// at x in [-1, 1] across it, and a wall on the south shore between z = 4 and 5 from x = -10 to 10.
    /// </summary>
    private static World IslandScene(bool bridge = true, bool wall = true)
    {
        var w = new World();
        // 81 samples 0.5 m apart cover 40 m a side: x from -20 to 20 and z from -10 to 30.
        w.Physics.SetTerrain(new Heightfield(new Vector3(-20, 0, -10), 0.5f, 81, 81)
            .Fill((_, z) => z > 10f && z < 20f ? -2f : 1f));
        if (wall)
        {
            var o = w.CreateObject("Wall", new Vector3(0, 2, 4.5f));
            o.AddComponent<BoxCollider>().Size = new Vector3(20, 2, 1);
        }
        if (bridge)
        {
            // The deck's centre at 0.9 and thickness of 0.2 put its top at 1, level with the
            // shores. Its 12 m run from z = 9 to 21, overlapping the land by a metre at both ends
            // so that there is no gap to cross.
            var b = w.CreateObject("Bridge", new Vector3(0, 0.9f, 15));
            var box = b.AddComponent<BoxCollider>();
            box.Size = new Vector3(2, 0.2f, 12);
            box.Walkable = true;
            // The area covers z = 10 to 20, the stretch over the water, so a mask without "Bridge"
            // closes the crossing although the box is still there.
            w.Navigation.AddArea("Bridge", new Vector3(0, 1, 15), new Vector3(2, 4, 10));
        }
        w.Navigation.Bake();
        return w;
    }

    private static float PathLength(List<Vector3> c)
    {
        var d = 0f;
        // Starts at the second corner, so an empty list or a single corner gives a length of 0.
        for (var i = 1; i < c.Count; i++) d += Vector3.Distance(c[i - 1], c[i]);
        return d;
    }

    [Fact]
    public void Path_AroundWall_GoesPastItsEnd_WithFewCorners()
    {
        var w = IslandScene(bridge: false);
        var corners = new List<Vector3>();
        var status = w.Navigation.CalculatePath(new Vector3(0, 1, 0), new Vector3(0, 1, 8), NavigationWorld.AllAreas, corners);
        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal(new Vector3(0, 1, 0), corners[0]);
        Assert.Equal(new Vector3(0, 1, 8), corners[^1]);
        // Start, goal and at least one turn make 3; the limit of 5 fails if the path keeps a
        // corner for every grid cell it crosses.
        Assert.InRange(corners.Count, 3, 5);
        Assert.Contains(corners, c => MathF.Abs(c.X) >= 10f);
        for (var i = 1; i < corners.Count; i++) Assert.True(w.Navigation.LineOfSight(corners[i - 1], corners[i], NavigationWorld.AllAreas));
        // Pulled straight: no longer than the detour around the end of the wall by much.
        var length = PathLength(corners);
        // The wall ends at x = 10. A turn 10.5 m across and 4.5 m along gives two legs of about
        // 11.4 m, so with the 3 m allowance the limit is near 25.8 m.
        Assert.True(length < 2f * MathF.Sqrt(10.5f * 10.5f + 4.5f * 4.5f) + 3f, $"length {length}: {string.Join(" ", corners)}");
    }

    [Theory]
    [InlineData(true, NavPathStatus.Complete)]
    [InlineData(false, NavPathStatus.Partial)]
    public void Path_AcrossWater_NeedsTheBridge(bool bridge, NavPathStatus expected)
    {
        var w = IslandScene(bridge: bridge, wall: false);
        var corners = new List<Vector3>();
        var status = w.Navigation.CalculatePath(new Vector3(-8, 1, 6), new Vector3(8, 1, 25), NavigationWorld.AllAreas, corners);
        Assert.Equal(expected, status);
        if (bridge)
        {
            // A corner within the deck's footprint shows that the path used the bridge and did not
            // merely end on the far shore.
            Assert.Contains(corners, c => MathF.Abs(c.X) <= 1f && c.Z is >= 9f and <= 21f);
            Assert.Equal(new Vector3(8, 1, 25), corners[^1]);
        }
        else
        {
            // Land ends at z = 10, so a partial path must stop on the near shore, give or take
            // half a metre.
            Assert.True(corners[^1].Z < 10.5f);
        }
    }

    [Fact]
    public void Path_WithoutBridgeArea_IsPartial()
    {
        var w = IslandScene(wall: false);
        var corners = new List<Vector3>();
        // The bridge is built here, so what makes the path partial is its area missing from the
        // mask, not the water.
        var walkableOnly = w.Navigation.AreaMask(NavigationWorld.WalkableArea);
        Assert.Equal(NavPathStatus.Partial, w.Navigation.CalculatePath(new Vector3(0, 1, 6), new Vector3(0, 1, 25), walkableOnly, corners));
    }

    [Theory]
    [InlineData(0f, 5f, 15f, 10f, null, true, 0f, 15f)]          // in the water: nearest is the bridge
    [InlineData(6f, 5f, 15f, 3f, null, false, 0f, 0f)]           // out of reach
    [InlineData(0f, 1f, 14f, 10f, "Walkable", true, 0f, 10f)]    // bridge excluded: the nearer shore
    [InlineData(0f, 1f, 15f, 10f, "Bridge", true, 0f, 15f)]
    [InlineData(0f, 1f, 15f, 10f, "Nowhere", false, 0f, 0f)]
    public void SamplePosition_FindsNearestPointWithinRadius(float x, float y, float z, float radius, string? area, bool found, float ex, float ez)
    {
        // How the rows work out: from (6, 5, 15) the bridge's edge is 5 m away sideways, beyond
        // the 3 m radius. From z = 14 with the bridge left out, the shore at 10 is 4 m away and
        // the one at 20 is 6 m, so z = 10 wins. A name no area carries finds nothing.
        var w = IslandScene(wall: false);
        var p = new Vector3(x, y, z);
        var ok = area is null
            ? w.Navigation.SamplePosition(p, radius, NavigationWorld.AllAreas, out var hit)
            : w.Navigation.SamplePosition(p, radius, area, out hit);
        Assert.Equal(found, ok);
        if (!found) return;
        Assert.Equal(ex, hit.Position.X, 1);
        Assert.True(MathF.Abs(hit.Position.Z - ez) <= 0.6f, $"z {hit.Position.Z}");
        Assert.True(hit.Distance <= radius);
    }

    [Fact]
    public void Bake_ObstaclesWidenedByAgentRadius_AndSeaIsNotWalkable()
    {
        var w = IslandScene(bridge: false);
        // The wall is 1 m thick, so 0.8 m from its middle reaches 0.3 m past its face. Finding
        // nothing there shows that the blocked strip is wider than the box.
        Assert.False(w.Navigation.SamplePosition(new Vector3(0, 1, 4.5f), 0.5f + 0.3f, NavigationWorld.AllAreas, out _));
        Assert.True(w.Navigation.SamplePosition(new Vector3(0, 1, 4.5f), 1.5f, NavigationWorld.AllAreas, out var hit));
        // Half the wall plus the agent's radius is the least distance expected; 0.26 m is allowed
        // for the grid's coarseness.
        Assert.True(MathF.Abs(hit.Position.Z - 4.5f) >= 0.5f + w.Navigation.Settings.AgentRadius - 0.26f);
        // The near shore is 5 m from this point and no bridge was built, so a hit within 3 m could
        // only be the sea bed.
        Assert.False(w.Navigation.SamplePosition(new Vector3(-15, -2, 15), 3f, NavigationWorld.AllAreas, out _));
    }

    [Fact]
    public void Bake_RunsWhenASceneLoads()
    {
        var scenes = new SceneRegistry();
        // The scene sets terrain and does not call Bake itself, so a baked world after LoadScene
        // shows that loading did it.
        scenes.Register("Ground", world =>
        {
            world.Physics.SetTerrain(new Heightfield(new Vector3(0, 0, 0), 1f, 11, 11).Fill((_, _) => 1f));
        });
        var w = new World(new WorldOptions { Scenes = scenes });
        Assert.False(w.Navigation.IsBaked);
        w.LoadScene("Ground");
        Assert.True(w.Navigation.IsBaked);
        Assert.True(w.Navigation.SamplePosition(new Vector3(5, 1, 5), 0.1f, NavigationWorld.AllAreas, out _));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void Agent_DrivingItself_ArrivesWithinStoppingDistance(float stopping)
    {
        var w = IslandScene(bridge: false);
        var o = w.CreateObject("Friend", new Vector3(0, 1, 0));
        var agent = o.AddComponent<NavAgent>();
        agent.StoppingDistance = stopping;
        agent.Speed = 4f;
        Assert.True(agent.SetDestination(new Vector3(0, 1, 8)));
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        // The wall blocks the straight line, so the agent must first steer for a corner of the
        // path and not for the destination.
        Assert.NotEqual(agent.Destination, agent.SteeringTarget);
        // Waits for zero velocity as well as nearness; distance alone could be met while the agent
        // is still moving and about to overshoot.
        var arrived = w.StepUntil(() => Vector3.Distance(o.Transform.Position, new Vector3(0, 1, 8)) <= stopping + 0.05f && agent.Velocity == Vector3.Zero, 20f);
        Assert.True(arrived, $"at {o.Transform.Position}");
        Assert.True(agent.RemainingDistance <= stopping + 0.05f);
        // Guards against going too close: with a stopping distance of 1.5 the agent must rest
        // between 1.45 and 1.55 m from the goal. With 0 this limit is negative and only the upper
        // one matters.
        Assert.True(Vector3.Distance(o.Transform.Position, new Vector3(0, 1, 8)) >= stopping - 0.05f);
        // Further frames show that the agent stays put once it has arrived.
        w.StepFrames(30);
        Assert.True(Vector3.Distance(o.Transform.Position, new Vector3(0, 1, 8)) <= stopping + 0.05f);
    }

    [Fact]
    public void Agent_DrivenByCaller_AdvancesSteeringTargetFromNextPosition()
    {
        var w = IslandScene(bridge: false);
        var o = w.CreateObject("Friend", new Vector3(0, 1, 0));
        var agent = o.AddComponent<NavAgent>();
        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
        agent.SetDestination(new Vector3(0, 1, 8));
        var firstCorner = agent.SteeringTarget;
        // The caller moves the body toward the steering target, as a root-motion mover does.
        for (var frame = 0; frame < 2000 && Vector3.Distance(o.Transform.Position, new Vector3(0, 1, 8)) > 0.2f; frame++)
        {
            // The tiny x offset keeps the vector from being zero when the body stands on the
            // steering target, where Normalize would return NaN and spoil the position for good.
            var dir = Vector3.Normalize(Platform.Math.Mathx.Flat(agent.SteeringTarget - o.Transform.Position) + new Vector3(1e-6f, 0, 0));
            o.Transform.Position += dir * 0.05f;
            // Reported before the step, so that the agent judges its progress along the corners
            // from where the body now stands.
            agent.NextPosition = o.Transform.Position;
            w.Step(1f / 60f);
        }
        Assert.True(Vector3.Distance(o.Transform.Position, new Vector3(0, 1, 8)) <= 0.2f, $"at {o.Transform.Position}");
        Assert.NotEqual(firstCorner, agent.SteeringTarget);
        // Velocity describes the agent's own driving, so it stays zero although the body has
        // moved.
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Agent_WarpAndReset_DropThePath()
    {
        var w = IslandScene(bridge: false);
        var o = w.CreateObject("Friend", new Vector3(0, 1, 0));
        var agent = o.AddComponent<NavAgent>();
        agent.SetDestination(new Vector3(0, 1, 8));
        Assert.True(agent.Warp(new Vector3(5, 1, 8)));
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(5, 1, 8), o.Transform.Position);
        agent.SetDestination(new Vector3(-5, 1, 8));
        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        w.StepFrames(10);
        // Still at the warp target after ten frames: the destination set in between no longer
        // pulls the agent.
        Assert.Equal(new Vector3(5, 1, 8), o.Transform.Position);
    }
}

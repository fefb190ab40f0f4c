/*
 * Checks that the physics grid stays small when a trigger sphere is huge or very far away, and
 * that contacts are still reported correctly. Each case gives a radius and a position. The test
 * steps a small kinematic ball near the origin, moves it slightly, steps again, then compares the
 * recorded enter call with a plain distance check.
 */
using System.Numerics;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.Physics;

/// <summary>Colliders of absurd size or position (a damaged save's radius) are filed without growing the grid.</summary>
public class FarColliderTests
{
    public static TheoryData<string, float, Vector3> Cases => new()
    {
        { "radius 1e13 at the origin", 1e13f, Vector3.Zero },
        { "radius float max", float.MaxValue, Vector3.Zero },
        { "small, 1e13 away", 1f, new Vector3(1e13f, 0, 1e13f) },
        { "small, at the far negative end", 1f, new Vector3(-3e38f, 0, -3e38f) },
        { "radius 1e9 beside the player", 1e9f, new Vector3(2, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Grid_FilesAHugeOrFarTrigger_InBoundedCells_AndStillReportsIt(string name, float radius, Vector3 at)
    {
        var w = new World();
        var log = new List<string>();
        var zone = w.CreateObject("Zone", at);
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        zone.AddComponent<TriggerRecorder>().Log = log;
        var ball = w.CreateObject("Ball", Vector3.Zero);
        ball.AddComponent<KinematicBody>();
        ball.AddComponent<SphereCollider>().Radius = 0.25f;

        w.StepFrames(3);
        ball.Transform.Position = new Vector3(1, 0, 1);
        w.StepFrames(3);

        Assert.InRange(w.Physics.GridCellCount, 0, 16);
        // The expected answer comes from the ball's starting point. At -3e38 the squared distance
        // overflows to infinity, which is not below the radius of 1, so no enter call is expected.
        var inside = Vector3.Distance(at, Vector3.Zero) < radius;
        Assert.True(inside == log.Contains("Zone enter Ball"), $"{name}: the ball inside is {inside}, its enter reported is {!inside}");
    }
}

/*
 * Covers pooled flyers that travel along a curve between two transforms, and the Bezier maths for
 * handles and points. The flight tests go through SplashManager, which makes SplashSolo children
 * from a template and takes them back onto splash_stack when a flight ends. Control point and
 * duration are drawn per flight, so those tests assert ranges and step the world past the longest
 * duration. The GeometricFormula tests need no frames and compare with values worked out by hand.
 */
using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Animation;

public sealed class CurvedFlightTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    private SplashManager Manager()
    {
        var template = world.CreateTemplate("Flyer");
        var solo = template.AddComponent<SplashSolo>();
        // A straight 0 to 1 curve makes a flyer's scale follow its flight progress, which the
        // near-the-end scale check relies on.
        solo.scaleCurve = Curve.Linear(0f, 0f, 1f, 1f);
        var manager = world.CreateObject("Splashes").AddComponent<SplashManager>();
        manager.splashSolo = solo;
        return manager;
    }

    private Transform Point(string name, Vector3 at) => world.CreateObject(name, at).Transform;

    [Fact]
    public void SplashManager_FirstFlight_CreatesOneNamedFlyerAndLaunchesIt()
    {
        var manager = Manager();
        manager.CreatSplash(Point("A", Vector3.Zero), Point("B", new Vector3(4f, 0f, 0f)));
        var child = Assert.Single(manager.Transform.Children);
        Assert.Equal("choice_1", child.SceneObject.Name);
        Assert.True(child.SceneObject.ActiveSelf);
        // A flyer in flight is not in the pool; it is pushed there only once it has finished.
        Assert.Empty(manager.splash_stack);
        var solo = child.SceneObject.GetComponent<SplashSolo>()!;
        Assert.InRange(solo.time_duration, 0.2f, 0.4f);
    }

    [Fact]
    public void SplashManager_TwoFlightsInOneFrame_BothReturnToPoolAndAreReused()
    {
        var manager = Manager();
        var a = Point("A", Vector3.Zero);
        var b = Point("B", new Vector3(0f, 0f, 5f));
        manager.CreatSplash(a, b);
        manager.CreatSplash(a, b);
        Assert.Equal(2, manager.Transform.ChildCount);
        // Durations go up to 0.4 s, so 0.6 s lets both flights end whatever was drawn.
        world.StepSeconds(0.6f);
        Assert.Equal(2, manager.splash_stack.Count);
        Assert.All(manager.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));
        manager.CreatSplash(a, b);
        // The count stays at 2 because the third flight takes a pooled flyer instead of creating
        // another child.
        Assert.Equal(2, manager.Transform.ChildCount);
    }

    [Fact]
    public void SplashSolo_Flight_FollowsMovingEndAndEndsNearIt()
    {
        var manager = Manager();
        var a = Point("A", Vector3.Zero);
        var b = Point("B", new Vector3(6f, 0f, 0f));
        manager.CreatSplash(a, b);
        var solo = manager.Transform.GetChild(0).SceneObject.GetComponent<SplashSolo>()!;
        Assert.Equal(Vector3.Zero, solo.Transform.Position);
        Assert.InRange(solo.point_mid.Y, 0f, 1f);
        // Without an offset in X the control point lies half-way, at 6 / 2 = 3; height is drawn
        // from 0 to 1 and Z strays by up to 2 either way.
        Assert.InRange(solo.point_mid.X, 3f - 1e-4f, 3f + 1e-4f);
        Assert.InRange(MathF.Abs(solo.point_mid.Z), 0f, 2f);
        // The end moves after launch, so passing the distance check below requires the flight to
        // read the end transform as it goes, not a position saved at the start.
        b.Position = new Vector3(0f, 0f, 6f);
        // Just before the end the flyer sits by the moved end point, at almost full scale.
        world.StepUntil(() => (world.Time.Time - solo.time_start) / solo.time_duration > 0.95f, 1f);
        Assert.True(solo.SceneObject.ActiveSelf);
        Assert.True(Vector3.Distance(solo.Transform.Position, b.Position) < 1f);
        Assert.InRange(solo.Transform.LocalScale.X, 0.9f, 1.05f);
    }

    /// <summary>
    /// With no distance between the ends there is no sideways offset, so X and Z stay on the spot.
    /// Y is the drawn height itself, 0 to 1, and is not added to the start's height of 5.
    /// </summary>
    [Fact]
    public void SplashSolo_SameStartAndEnd_ControlPointAtSpotAtDrawnHeight()
    {
        var manager = Manager();
        var a = Point("A", new Vector3(2f, 5f, -3f));
        manager.CreatSplash(a, a);
        var mid = manager.Transform.GetChild(0).SceneObject.GetComponent<SplashSolo>()!.point_mid;
        Assert.Equal(2f, mid.X, 5);
        Assert.Equal(-3f, mid.Z, 5);
        Assert.InRange(mid.Y, 0f, 1f);
    }

    /// <summary>
    /// Each entry holds the incoming handle, the point and the outgoing handle, in that order. The
    /// distance is 10, so handles sit 10 × 0.3 = 3 from their points, at Z 3 and 7. The first point
    /// has no incoming handle and the last no outgoing one; those slots stay zero.
    /// </summary>
    [Fact]
    public void GeometricFormula_TwoPoints_HandlesAreThreeTenthsOfTheDistance()
    {
        var formula = world.CreateObject("Geo").AddComponent<GeometricFormula>();
        var p0 = new Vector3(1f, 0f, 0f);
        var p1 = new Vector3(1f, 0f, 10f);
        var list = formula.BezierList_MakeHandler(new[] { p0, p1 });
        Assert.Equal(2, list.Count);
        Assert.Equal(Vector3.Zero, list[0].points[0]);
        Assert.Equal(p0, list[0].points[1]);
        Assert.Equal(new Vector3(1f, 0f, 3f), list[0].points[2]);
        Assert.Equal(new Vector3(1f, 0f, 7f), list[1].points[0]);
        Assert.Equal(p1, list[1].points[1]);
        Assert.Equal(Vector3.Zero, list[1].points[2]);
    }

    [Fact]
    public void GeometricFormula_MiddlePoint_HandlesAlongAveragedDirection()
    {
        var formula = world.CreateObject("Geo").AddComponent<GeometricFormula>();
        var list = formula.BezierList_MakeHandler(new[] { Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 4f) });
        // The directions in and out of the middle point are +X and +Z, so their average is the
        // diagonal. Both neighbours are 4 away, giving handles 4 × 0.3 = 1.2 along it, at about
        // (3.15, 0, -0.85) and (4.85, 0, 0.85).
        var tangent = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        var p = new Vector3(4f, 0f, 0f);
        Assert.True(Vector3.Distance(p - 4f * tangent * 0.3f, list[1].points[0]) < 1e-4f);
        Assert.True(Vector3.Distance(p + 4f * tangent * 0.3f, list[1].points[2]) < 1e-4f);
    }

    /// <summary>
    /// A t below 0 gives the start and above 1 the end. At 0.5 the weights are 0.25, 0.5 and 0.25,
    /// so X = 0.5 × 1 + 0.25 × 2 = 1 and Y = 0.5 × 1 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(2f, 2f, 0f)]
    public void GeometricFormula_Quadratic_ClampsAndInterpolates(float t, float x, float y)
    {
        var p = GeometricFormula.BezierFromula(Vector3.Zero, new Vector3(1f, 1f, 0f), new Vector3(2f, 0f, 0f), t);
        Assert.Equal(x, p.X, 5);
        Assert.Equal(y, p.Y, 5);
    }

    /// <summary>
    /// At 0.5 the weights are 1/8, 3/8, 3/8 and 1/8, so X = 9/8 + 3/8 = 1.5 and Y = 9/8 + 9/8 =
    /// 2.25.
    /// </summary>
    [Fact]
    public void GeometricFormula_Cubic_MidpointOfSymmetricCurve()
    {
        var p = GeometricFormula.BezierFromula(Vector3.Zero, new Vector3(0f, 3f, 0f), new Vector3(3f, 3f, 0f), new Vector3(3f, 0f, 0f), 0.5f);
        Assert.Equal(1.5f, p.X, 5);
        Assert.Equal(2.25f, p.Y, 5);
    }
}

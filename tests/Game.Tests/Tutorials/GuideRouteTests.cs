/*
 * Checks the guides that lead the player to a target: an arrow drawn along the walkable surface
 * and a screen pointer that aims at the next corner. The fixtures build a small terrain, bake its
 * navigation and set up player, camera and arrow; a test then places the player, sets the target
 * and steps frames so the guides update. The drawn line runs from target to player, while
 * ShownRoute runs from player to target, so their ends are compared in opposite order. A counting
 * wrapper around the navigation queries shows when a new search is made.
 */
using System.Numerics;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Math;
using Brightisle.Platform.Navigation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Game.Tests.Tutorials;

/// <summary>The guides' way along the walkable surface: over the bridge, round the wall, up the ladder, searched only when needed.</summary>
public sealed class GuideRouteTests
{
    /// <summary>
    /// South and North face each other across the water at x = -8, well west of the bridge, so a
    /// straight line between them would cross the water.
    /// </summary>
    private static readonly Vector3 South = new(-8f, 1f, 2f);
    private static readonly Vector3 North = new(-8f, 1f, 28f);

    [Fact]
    public void Arrow_BendsOverTheBridge_InsteadOfCrossingTheWater()
    {
        using var f = new BridgeFixture();
        f.Player.Position = South;
        var target = f.World.CreateObject("Target", North).Transform;
        f.Arrow.arrowTarget = target;

        f.World.StepFrames(2);

        var line = f.Arrow.arrowRenderer!;
        // Two points make a straight arrow, so a third proves at least one corner.
        Assert.True(line.PositionCount >= 3, $"a straight line: {Points(line)}");
        Assert.Equal(North, line.GetPosition(0));
        Assert.Equal(South, line.GetPosition(line.PositionCount - 1));
        // Every stretch of the drawn line stays on land or on the bridge.
        for (var i = 1; i < line.PositionCount; i++)
            Assert.True(f.World.Navigation.LineOfSight(line.GetPosition(i - 1), line.GetPosition(i), NavigationWorld.AllAreas), Points(line));
        // Both ends lie at x = -8, so only a corner at the bridge, which spans x from -1 to 1, can
        // pass; the extra 0.5 is tolerance.
        Assert.Contains(Enumerable.Range(0, line.PositionCount).Select(line.GetPosition), p => MathF.Abs(p.X) < 1.5f);
        Assert.Equal(line.PositionCount, f.Arrow.ShownRoute.Count);
        Assert.Equal(South, f.Arrow.ShownRoute[0]);
    }

    [Fact]
    public void Arrow_GoesRoundAWall_AndIsStraightWithNothingInTheWay()
    {
        using var f = new BridgeFixture(wall: true);
        f.Player.Position = new Vector3(0f, 1f, 0f);
        var behindWall = f.World.CreateObject("BehindWall", new Vector3(0f, 1f, 8f)).Transform;
        f.Arrow.arrowTarget = behindWall;
        f.World.StepFrames(2);
        var line = f.Arrow.arrowRenderer!;
        // The wall ends at x = -10 and 10 and both ends of the way are at x = 0, so a point at 9
        // or beyond means the line went round one end.
        Assert.Contains(Enumerable.Range(0, line.PositionCount).Select(line.GetPosition), p => MathF.Abs(p.X) >= 9f);

        // Open ground between them: the two points of a plain arrow.
        f.Player.Position = new Vector3(-15f, 1f, -5f);
        var open = f.World.CreateObject("Open", new Vector3(-5f, 1f, -8f)).Transform;
        f.Arrow.arrowTarget = open;
        f.World.StepFrames(2);
        Assert.Equal(2, line.PositionCount);
        Assert.Equal(open.Position, line.GetPosition(0));
        Assert.Equal(f.Player.Position, line.GetPosition(1));
    }

    [Fact]
    public void Arrow_ShortensAsThePlayerWalksTheWay()
    {
        using var f = new BridgeFixture();
        f.Player.Position = South;
        f.Arrow.arrowTarget = f.World.CreateObject("Target", North).Transform;
        f.World.StepFrames(2);
        var start = f.Arrow.ShownRoute.ToList();

        // Onto the bridge: the corner before it is behind the player now.
        f.Player.Position = new Vector3(0f, 1.1f, 15f);
        f.World.StepFrames(2);

        Assert.True(f.Arrow.ShownRoute.Count < start.Count, $"{string.Join(" ", start)} then {string.Join(" ", f.Arrow.ShownRoute)}");
        Assert.Equal(North, f.Arrow.ShownRoute[^1]);
    }

    [Fact]
    public void Way_IsSearchedAgainOnlyWhenThePlayerStrays_OrTheTargetMoves()
    {
        using var f = new BridgeFixture();
        var counting = new CountingNavigation(f.World.Navigation);
        // The counting route is put in before the target is set, so the very first search is
        // counted too.
        f.Arrow.Route = new GuideRoute(counting);
        f.Player.Position = South;
        var target = f.World.CreateObject("Target", North).Transform;
        f.Arrow.arrowTarget = target;
        f.World.StepFrames(1);
        Assert.Equal(1, counting.Searches);

        // Walk the way for three seconds: no new search.
        var way = f.Arrow.ShownRoute.ToList();
        for (var frame = 0; frame < 180; frame++)
        {
            // Moves along the way by length, up to just under 60% of it: frame 90 gives 0.5 * 0.6
            // = 0.3 of the total.
            f.Player.Position = Along(way, frame / 180f * 0.6f);
            f.World.StepFrames(1);
        }
        Assert.Equal(1, counting.Searches);

        // Off the way into the sea: one new search, after which standing there searches no more.
        f.Player.Position = f.Player.Position + new Vector3(-8f, 0f, 0f);
        // Sixty frames at a spot off the way would add many searches if each frame tried again;
        // the count may rise by one only.
        f.World.StepFrames(60);
        Assert.Equal(2, counting.Searches);

        // The target moves: one more.
        target.Position = North + new Vector3(3f, 0f, 0f);
        f.World.StepFrames(60);
        Assert.Equal(3, counting.Searches);
    }

    [Fact]
    public void Way_ToTheOtherFloor_LeadsToTheLadderAndOnFromItsTop()
    {
        using var f = new LadderFixture();
        f.Player.Position = new Vector3(-6f, 1f, -6f);
        f.Arrow.arrowTarget = f.World.CreateObject("OnPlateau", new Vector3(6f, 6f, 14f)).Transform;

        f.World.StepFrames(2);

        var way = f.Arrow.ShownRoute;
        var foot = way.ToList().FindIndex(p => Vector3.Distance(p, f.Foot) < 0.6f);
        var top = way.ToList().FindIndex(p => Vector3.Distance(p, f.Top) < 0.6f);
        // FindIndex gives -1 when nothing is near enough, so foot > 0 rejects a missing foot as
        // well as one at the very start. The top must come directly after it, which makes the
        // climb a single stretch of the way.
        Assert.True(foot > 0 && top == foot + 1, string.Join(" ", way));
        Assert.Equal(new Vector3(6f, 6f, 14f), way[^1]);
    }

    [Fact]
    public void Pointer_AimsAtTheWaysNextCorner_WhileTheTargetIsOutOfView()
    {
        using var f = new BridgeFixture();
        f.Player.Position = South;
        var target = f.World.CreateObject("Target", North).Transform;
        var pointer = f.Pointer();
        pointer.PointerPopUp(target, null);

        // The camera looks south, away from the target.
        f.Camera.Transform.Position = South + new Vector3(0f, 6f, 6f);
        f.Camera.Transform.Rotation = Rotation.Euler(30f, 180f, 0f);
        f.World.StepFrames(2);
        Assert.True(pointer.AimsAtCorner);
        // The player is at x = -8, so the aim must lie east of -6; the target itself, also at x =
        // -8, would fail this.
        Assert.True(pointer.AimPoint.X > South.X + 2f, $"aim {pointer.AimPoint}: toward the bridge, east of the player");
        Assert.True(pointer.IsShowing);

        // Looking at the target: the pointer is on the target itself.
        f.Camera.Transform.Position = South + new Vector3(0f, 6f, -6f);
        f.Camera.Transform.Rotation = Rotation.Euler(15f, 0f, 0f);
        f.World.StepFrames(2);
        Assert.False(pointer.AimsAtCorner);
        Assert.Equal(North, pointer.AimPoint);
    }

    /// <summary>
    /// Finds the point a given fraction of the way's total length from its start, by using up the
    /// length stretch by stretch. For stretches of 3 and 4 and a fraction of 0.5, 3.5 is left; the
    /// first takes 3, and the remaining 0.5 lands 0.125 into the second. The list must not be
    /// empty.
    /// </summary>
    private static Vector3 Along(List<Vector3> way, float fraction)
    {
        var total = 0f;
        for (var i = 1; i < way.Count; i++) total += Vector3.Distance(way[i - 1], way[i]);
        var left = total * fraction;
        for (var i = 1; i < way.Count; i++)
        {
            var d = Vector3.Distance(way[i - 1], way[i]);
            // Two equal neighbouring points give a length of 0; without the check, 0 / 0 would
            // yield a NaN position.
            if (left <= d) return Vector3.Lerp(way[i - 1], way[i], d > 0f ? left / d : 0f);
            left -= d;
        }
        // Reached when rounding or a fraction above 1 leaves some length over, and for a way of a
        // single point.
        return way[^1];
    }

    private static string Points(LineRenderer line) => string.Join(" ", Enumerable.Range(0, line.PositionCount).Select(line.GetPosition));

    /// <summary>
    /// Passes each query on unchanged and counts only path searches, so sampling and line-of-sight
    /// checks do not affect the numbers.
    /// </summary>
    private sealed class CountingNavigation(INavigationQueries inner) : INavigationQueries
    {
        public int Searches { get; private set; }

        public bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out NavMeshHit hit) => inner.SamplePosition(point, maxDistance, areaMask, out hit);

        public NavPathStatus CalculatePath(Vector3 from, Vector3 to, int areaMask, List<Vector3> corners)
        {
            // Counted before the call, so a search that finds no path counts as well.
            Searches++;
            return inner.CalculatePath(from, to, areaMask, corners);
        }

        public bool LineOfSight(Vector3 from, Vector3 to, int areaMask) => inner.LineOfSight(from, to, areaMask);
    }

    private abstract class GuideFixture : IDisposable
    {
        /// <summary>
        /// The base constructor runs before those of the derived fixtures, so the world exists when
        /// they add terrain and bake.
        /// </summary>
        protected GuideFixture()
        {
            World = new World();
            Camera = World.CreateObject("Main Camera", new Vector3(0f, 10f, -10f)).AddComponent<Camera>();
            var player = World.CreateObject("Player", Vector3.Zero);
            player.AddComponent<PlayerInventory>();
            Player = player.Transform;
            var arrowObject = World.CreateObject("Arrow");
            Arrow = arrowObject.AddComponent<ArrowRenderer>();
            var line = arrowObject.CreateChild("Line").AddComponent<LineRenderer>();
            line.PositionCount = 2;
            Arrow.arrowRenderer = line;
        }

        public World World { get; }

        public Camera Camera { get; }

        public Transform Player { get; }

        public ArrowRenderer Arrow { get; }

        /// <summary>
        /// The component sits on the area and not on the pointer object, so hiding that object does
        /// not switch the component off with it.
        /// </summary>
        public ScreenPointer Pointer()
        {
            var canvas = World.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var area = canvas.CreateChild("Area");
            var areaRect = area.AddComponent<UIRect>();
            areaRect.Stretch();
            var pointerObject = area.CreateChild("Pointer");
            var pointer = area.AddComponent<ScreenPointer>();
            pointer.pointerArea = areaRect;
            pointer.pointer = pointerObject.AddComponent<UIRect>();
            pointer.stopDistance = 3f;
            pointerObject.SetActive(false);
            return pointer;
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Two shores (height 1) split by water for z in (10, 20), a walkable bridge across it at x in [-1, 1], and
    /// (when asked) a wall on the south shore at z 4..5 for x in [-10, 10].
    /// </summary>
    private sealed class BridgeFixture : GuideFixture
    {
        public BridgeFixture(bool wall = false)
        {
            // 81 samples 0.5 apart cover 40 units: x from -20 to 20 and z from -10 to 30. The
            // comparisons are strict, so the samples at z = 10 and z = 20 are still land.
            World.Physics.SetTerrain(new Heightfield(new Vector3(-20, 0, -10), 0.5f, 81, 81)
                .Fill((_, z) => z > 10f && z < 20f ? -2f : 1f));
            // A centre at y = 2 with height 2 puts the wall's foot at 1, on the shore's surface.
            if (wall) World.CreateObject("Wall", new Vector3(0, 2, 4.5f)).AddComponent<BoxCollider>().Size = new Vector3(20, 2, 1);
            var bridge = World.CreateObject("Bridge", new Vector3(0, 0.9f, 15)).AddComponent<BoxCollider>();
            // The top lies at 0.9 + 0.1 = 1, level with the shores, and the length of 12 reaches
            // from z = 9 to 21, one unit onto land at each end.
            bridge.Size = new Vector3(2, 0.2f, 12);
            bridge.Walkable = true;
            // Baking comes last, so that the terrain, the wall and the bridge are all in place for
            // it.
            World.Navigation.Bake();
        }
    }

    /// <summary>Low land (height 1) south of z = 5 and a plateau (height 6) north of it, joined only by a ladder.</summary>
    private sealed class LadderFixture : GuideFixture
    {
        public LadderFixture()
        {
            World.Physics.SetTerrain(new Heightfield(new Vector3(-20, 0, -10), 0.5f, 81, 81)
                .Fill((_, z) => z > 5f ? 6f : 1f));
            World.Navigation.Bake();
            // The ladder is added after the bake, so the baked surface stays split in two and the
            // stations provide the link between floors.
            var ladder = World.CreateObject("Ladder").AddComponent<LadderManager>();
            var bottom = World.CreateObject("LadderBottom", Foot).AddComponent<LadderStation>();
            var top = World.CreateObject("LadderTop", Top).AddComponent<LadderStation>();
            bottom.ladder = top.ladder = ladder;
            // Each station names the other as its target, which describes the ladder in both
            // directions.
            bottom.targetStation = top;
            top.targetStation = bottom;
        }

        /// <summary>
        /// Property initializers run before the constructor body, so Foot and Top already hold
        /// their values when the stations are placed. They lie 1.5 units either side of z = 5, each
        /// at the height of its own floor.
        /// </summary>
        public Vector3 Foot { get; } = new(0f, 1f, 3.5f);

        public Vector3 Top { get; } = new(0f, 6f, 6.5f);
    }
}

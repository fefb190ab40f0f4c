using System.Numerics;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Game.Tests.Tutorials;

public sealed class ScreenPointerTests
{
    private static readonly Vector2 Area = new(800, 400);

    public static TheoryData<Vector2, bool, Vector2> Cases => new()
    {
        // On screen: kept where it is.
        { new Vector2(100, -50), false, new Vector2(100, -50) },
        // Off to the right and above: clamped into the corner.
        { new Vector2(2000, 900), false, new Vector2(400, 200) },
        // Far left: x pinned to the edge, y kept.
        { new Vector2(-1200, 30), false, new Vector2(-400, 30) },
        // Behind and to the left on the projection: mirrored to the right edge.
        { new Vector2(-100, 0), true, new Vector2(400, 0) },
        // Behind, mirrored through the centre and pushed to the nearer edge along the same line.
        { new Vector2(100, 100), true, new Vector2(-200, -200) },
        // Straight behind: pinned to the bottom edge.
        { Vector2.Zero, true, new Vector2(0, -200) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Place_ClampsIntoTheArea_AndMirrorsTargetsBehind(Vector2 offset, bool behind, Vector2 expected)
    {
        var placed = ScreenPointer.Place(offset, behind, Area);

        Assert.Equal(expected.X, placed.X, 3);
        Assert.Equal(expected.Y, placed.Y, 3);
    }

    [Fact]
    public void Pointer_HidesWithinStopDistance_AndShowsAgainOutside()
    {
        using var f = new PointerFixture();
        var target = f.World.CreateObject("Target", new Vector3(0, 0, 20)).Transform;
        f.Pointer.PointerPopUp(target, null);

        f.World.StepFrames(2);
        Assert.True(f.Pointer.IsShowing);

        f.Player.Position = new Vector3(0, 0, 18);
        f.World.StepFrames(2);
        Assert.False(f.Pointer.IsShowing);
        Assert.Same(target, f.Pointer.CurrentTarget);

        f.Player.Position = Vector3.Zero;
        f.World.StepFrames(2);
        Assert.True(f.Pointer.IsShowing);
    }

    [Fact]
    public void Pointer_TargetOffScreenRight_SitsOnTheRightEdge_TurnedOutward()
    {
        using var f = new PointerFixture();
        var target = f.World.CreateObject("Target", new Vector3(500, 0, 20)).Transform;
        f.Pointer.PointerPopUp(target, null);

        f.World.StepFrames(2);

        var rect = f.Pointer.pointer!;
        var half = f.Pointer.pointerArea!.LocalRect.Size / 2f;
        Assert.Equal(half.X, rect.AnchoredPosition.X, 2);
        // The art points along local −y: after the turn, −y faces right (toward the target).
        var tip = Vector3.Transform(-Vector3.UnitY, rect.Transform.LocalRotation);
        Assert.True(tip.X > 0.9f, $"tip {tip}");
        Assert.Equal(Quaternion.Identity, f.Pointer.PointerGraphics!.Transform.Rotation);
    }

    [Fact]
    public void Pointer_DestroyedTarget_StopsTracking()
    {
        using var f = new PointerFixture();
        var target = f.World.CreateObject("Target", new Vector3(0, 0, 20));
        f.Pointer.PointerPopUp(target.Transform, null);
        f.World.StepFrames(1);

        f.World.Destroy(target);
        f.World.StepFrames(2);

        Assert.Null(f.Pointer.CurrentTarget);
        Assert.False(f.Pointer.UpdatePoisition);
    }

    /// <summary>A camera at the origin looking along +z, a player at the origin and a pointer on a screen canvas.</summary>
    private sealed class PointerFixture : IDisposable
    {
        public PointerFixture()
        {
            World = new World();
            World.CreateObject("Main Camera", new Vector3(0, 0, -1)).AddComponent<Camera>();
            var player = World.CreateObject("Player", Vector3.Zero);
            player.AddComponent<PlayerInventory>();
            Player = player.Transform;
            var canvas = World.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var area = canvas.CreateChild("Area");
            var areaRect = area.AddComponent<UIRect>();
            areaRect.Stretch();
            var pointer = area.CreateChild("Pointer");
            var pointerRect = pointer.AddComponent<UIRect>();
            var graphics = pointer.CreateChild("Graphics").AddComponent<UIRect>();
            Pointer = area.AddComponent<ScreenPointer>();
            Pointer.pointerArea = areaRect;
            Pointer.pointer = pointerRect;
            Pointer.PointerGraphics = graphics;
            Pointer.stopDistance = 3f;
            pointer.SetActive(false);
        }

        public World World { get; }

        public Transform Player { get; }

        public ScreenPointer Pointer { get; }

        public void Dispose() => World.Dispose();
    }
}

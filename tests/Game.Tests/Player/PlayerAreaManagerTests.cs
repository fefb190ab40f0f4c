/*
 * Checks how the player's area manager turns entering and leaving light bubbles into Light and
 * Dark reports, and how these set the walking speed: 2.5 in light, 2 in the dark. Setup records
 * the reports in a list, Place moves the player along X, and the tests compare the whole list, so
 * an extra or repeated report fails as well as a missing one.
 */
using System.Numerics;
using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Player;

public sealed class PlayerAreaManagerTests
{
    /// <summary>The player on flat ground beside light bubbles built the island's way (their volumes scale with the visual).</summary>
    private static (PlayerFixture F, List<AreaType> Calls) Setup(params (Vector3 Centre, float Radius)[] bubbles)
    {
        var f = new PlayerFixture();
        var calls = new List<AreaType>();
        // The fixture has already stepped its first frame, so the initial Light report is over and
        // the list starts empty.
        f.Area.OnCurrentAreaChangedEvent += calls.Add;
        var i = 0;
        foreach (var (centre, radius) in bubbles) IslandLighting.Bubble(f.World, "Bubble" + i++, centre, radius);
        return (f, calls);
    }

    private static void Place(PlayerFixture f, float x)
    {
        // The player is put there directly instead of walking; the frames after it let the overlap
        // with the bubbles be noticed and reported.
        f.Mover.Transform.Position = new Vector3(x, 0, 0);
        f.World.StepFrames(3);
    }

    [Fact]
    public void FirstFrame_ReportsLight_EvenOutsideEveryLightArea_UntilOneIsLeft()
    {
        var f = new PlayerFixture(); // stands in no light area at all
        var world = f.World;
        Assert.Equal(AreaType.Light, f.Area.currentAreaType);

        // A fresh manager reports Light once on its first frame to those registered by then.
        var calls = new List<AreaType>();
        var other = world.CreateObject("Other").AddComponent<PlayerAreaManager>();
        other.OnCurrentAreaChangedEvent += calls.Add;
        // Thirty frames outside any light must add nothing to the first report: Dark comes from
        // leaving an area, not from standing outside one.
        world.StepFrames(30);
        Assert.Equal(new[] { AreaType.Light }, calls);
        Assert.Equal(2.5f, f.Mover.moveSpeed);
    }

    [Fact]
    public void LeavingAndReentering_ReportsDarkThenLight_OnlyOnChanges_AndSetsWalkSpeed()
    {
        var (f, calls) = Setup((Vector3.Zero, 5f));
        Place(f, 1f);
        // Standing in the light for half a second must not repeat the report.
        f.World.StepSeconds(0.5f);
        Assert.Empty(calls);

        Place(f, 9f);
        Assert.Equal(new[] { AreaType.Dark }, calls);
        Assert.Equal(2f, f.Mover.moveSpeed);
        f.World.StepSeconds(0.5f);

        Place(f, 2f);
        Assert.Equal(new[] { AreaType.Dark, AreaType.Light }, calls);
        Assert.Equal(2.5f, f.Mover.moveSpeed);
    }

    [Fact]
    public void LeavingOneOfTwoOverlappingAreas_ReportsDark_ThenLightAtTheNextStep()
    {
        var (f, calls) = Setup((Vector3.Zero, 5f), (new Vector3(6, 0, 0), 5f));
        // The bubbles cover x from -5 to 5 and from 1 to 11, so x = 2 lies in both and x = 8 only
        // in the second.
        Place(f, 2f);
        Assert.Empty(calls);

        // Out of the first, still deep inside the second.
        Place(f, 8f);
        // Leaving one area reports Dark without regard to the other; the area still around the
        // player then brings Light back. Listeners therefore see a brief Dark when crossing
        // between overlapping bubbles.
        Assert.Equal(new[] { AreaType.Dark, AreaType.Light }, calls);
        Assert.Equal(AreaType.Light, f.Area.currentAreaType);
    }

    [Fact]
    public void GrowingBubble_ReachesStandingPlayer()
    {
        var (f, calls) = Setup();
        var bubble = IslandLighting.Bubble(f.World, "Growing", Vector3.Zero, 2f);
        Place(f, 1f);
        // The first bubble position lets the player enter and leave, since only a leave produces
        // Dark. The player then stays at x = 6 while the radius grows from 2 to 8 past it.
        Place(f, 6f);
        Assert.Equal(new[] { AreaType.Dark }, calls);

        bubble.SetRadius(8f);
        f.World.StepFrames(3);
        Assert.Equal(new[] { AreaType.Dark, AreaType.Light }, calls);
    }
}

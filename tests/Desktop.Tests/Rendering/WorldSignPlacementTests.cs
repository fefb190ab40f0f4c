using System.Numerics;
using Brightisle.Desktop.Rendering;

namespace Brightisle.Desktop.Tests.Rendering;

/// <summary>Where a world sign that would cover the player goes: above, beside, under, and never nowhere.</summary>
public sealed class WorldSignPlacementTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    // The player's body in the middle of the screen, as the follow camera shows it.
    private static readonly (Vector2, Vector2) Player = (new(610, 300), new(670, 420));

    private static (Vector2, Vector2) Box(float x0, float y0, float x1, float y1) => (new(x0, y0), new(x1, y1));

    public static TheoryData<string, (Vector2, Vector2), (Vector2, Vector2)[], (Vector2, Vector2)> Cases() => new()
    {
        // A sign clear of the player stays where it is, wherever the HUD is.
        { "clear of the player", Box(800, 100, 960, 200), [], Box(800, 100, 960, 200) },
        // A pad's panel over the player's head is lifted just above it (6 px clearance).
        { "room above", Box(570, 250, 710, 350), [], Box(570, 194, 710, 294) },
        // The lift would run into the pack counter at the top: beside the player instead, at its own height.
        { "hud above", Box(570, 250, 710, 350), [Box(560, 20, 720, 220)], Box(676, 250, 816, 350) },
        // A sign too tall to fit above the player: beside them, right first.
        { "no room above", Box(580, 150, 720, 450), [], Box(676, 150, 816, 450) },
        // The right side is taken by a HUD panel: the left side.
        { "right side taken", Box(580, 150, 720, 450), [Box(676, 0, 1280, 720)], Box(464, 150, 604, 450) },
        // Above, right and left all covered: under the feet.
        { "only below", Box(580, 250, 700, 330), [Box(0, 0, 1280, 299), Box(0, 200, 605, 420), Box(675, 200, 1280, 420)], Box(580, 426, 700, 506) },
        // Nowhere clear of the HUD: the first place on screen, even over a panel (the counts are never dropped).
        { "hud everywhere", Box(570, 250, 710, 350), [Box(0, 0, 1280, 720)], Box(570, 194, 710, 294) },
        // Taller than any room around the player: lifted as far as the screen's top allows, still drawn.
        { "too big for anywhere", Box(0, 0, 1280, 719), [], Box(0, 0, 1280, 719) },
        // Beside the player near the bottom edge, a sign reaching past it is pulled up into the screen.
        { "beside, kept on screen", Box(560, 400, 720, 760), [Box(0, 0, 1280, 300)], Box(676, 360, 836, 720) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Sign_GoesToTheFirstFreePlaceOnScreen(string name, (Vector2 Min, Vector2 Max) sign, (Vector2, Vector2)[] hud, (Vector2 Min, Vector2 Max) expected)
    {
        var shift = WorldSignPlacement.Shift(sign, Player, hud.ToList(), Screen, 6f, out _);
        Assert.True(Vector2.Distance(sign.Min + shift, expected.Min) < 0.01f, $"{name}: min {sign.Min + shift}, expected {expected.Min}");
        Assert.True(Vector2.Distance(sign.Max + shift, expected.Max) < 0.01f, $"{name}: max {sign.Max + shift}, expected {expected.Max}");
    }

    [Fact]
    public void OnlyAPlaceOverTheHud_IsSaidToCoverIt()
    {
        WorldSignPlacement.Shift(Box(570, 250, 710, 350), Player, [Box(560, 20, 720, 220)], Screen, 6f, out var beside);
        WorldSignPlacement.Shift(Box(570, 250, 710, 350), Player, [Box(0, 0, 1280, 720)], Screen, 6f, out var overHud);
        Assert.False(beside);
        Assert.True(overHud);
    }
}

using System.Numerics;
using Brightisle.View;

namespace Brightisle.Autoplay.Newcomer;

/// <summary>
/// Reads the guide off the screen as a first-time player does: the ground arrow first (it bends along the way), then
/// the friend pointer or the tutorial pointer at the screen's edge, then the pointed-at thing itself once it is close
/// enough that its pointer has hidden. Nothing but what is drawn: no map, no way search.
/// </summary>
public static class GuideReader
{
    /// <summary>Steer at the point this far along the arrow: its next stretch, not its far end.</summary>
    private const float LookAheadMetres = 1.5f;

    /// <summary>Within this of the guide's end, the player is there.</summary>
    public const float ThereMetres = 0.6f;

    public static GuideReading? Read(IIslandView view, PlayerSight player)
    {
        var here = player.Position;
        // While a friend follows, its pointer leads; otherwise the tutorial's.
        var friend = view.FriendGuide;
        var arrows = view.GroundArrows;
        IReadOnlyList<Vector3>? arrow = null;
        if (friend is { Place: { } place })
            arrow = arrows.FirstOrDefault(a => a.Count >= 2 && Flat(a[^1] - place).Length() < 1f);
        arrow ??= arrows.FirstOrDefault(static a => a.Count >= 2);
        if (arrow is not null) return AlongArrow(arrow, here);

        if (friend is { Showing: true, Screen: { } friendTip }) return TowardScreenPoint(view, here, friendTip, "friend pointer");
        foreach (var pointer in view.Pointers)
            if (pointer is { Showing: true, Screen: { } tip }) return TowardScreenPoint(view, here, tip, "pointer");
        // A pointer hides once its target is close; the target itself is in view then.
        foreach (var pointer in view.Pointers)
            if (pointer is { Showing: false, Target: { } target } && view.OnScreen(target) is not null) return Toward(here, target, "pointed-at place");
        if (friend is { Showing: false, Place: { } near } && view.OnScreen(near) is not null) return Toward(here, near, "friend's place");
        return null;
    }

    private static GuideReading AlongArrow(IReadOnlyList<Vector3> arrow, Vector3 here)
    {
        var end = arrow[^1];
        if (Flat(end - here).Length() < ThereMetres) return new GuideReading(Vector3.Zero, end, true, "arrow");
        // Walk the drawn line from the player's end and aim at the point a short way along it.
        var left = LookAheadMetres;
        var at = arrow[0];
        for (var i = 1; i < arrow.Count; i++)
        {
            var stretch = Flat(arrow[i] - at);
            var length = stretch.Length();
            if (Climbs(at, arrow[i], length))
            {
                // The line goes straight up or down here: a ladder, boarded by standing still at its foot.
                var foot = Flat(at - here);
                return foot.Length() < LadderFootMetres
                    ? new GuideReading(Vector3.Zero, at, true, "arrow to a ladder")
                    : new GuideReading(foot, at, false, "arrow to a ladder");
            }
            if (length >= left)
            {
                at += stretch / length * left;
                break;
            }
            left -= length;
            at = arrow[i];
        }
        var direction = Flat(at - here);
        if (direction.LengthSquared() < 1e-4f) direction = Flat(end - here);
        return new GuideReading(direction, end, false, "arrow");
    }

    /// <summary>Within this of a ladder's foot the player stands still to board it.</summary>
    private const float LadderFootMetres = 0.4f;

    private static bool Climbs(Vector3 from, Vector3 to, float flatLength) =>
        MathF.Abs(to.Y - from.Y) > 1.5f && MathF.Abs(to.Y - from.Y) > flatLength;

    private static GuideReading Toward(Vector3 here, Vector3 target, string by)
    {
        var direction = Flat(target - here);
        return direction.Length() < ThereMetres
            ? new GuideReading(Vector3.Zero, target, true, by)
            : new GuideReading(direction, target, false, by);
    }

    /// <summary>
    /// A pointer at the screen's edge: walk the way it lies from the character on screen (screen right is east, up is
    /// north).
    /// </summary>
    private static GuideReading TowardScreenPoint(IIslandView view, Vector3 here, Vector2 tip, string by)
    {
        var from = view.OnScreen(here) ?? new Vector2(view.ScreenWidth * 0.5f, view.ScreenHeight * 0.5f);
        var onScreen = tip - from;
        if (onScreen.LengthSquared() < 1f) onScreen = new Vector2(0f, 1f);
        var direction = Vector3.Normalize(new Vector3(onScreen.X, 0f, onScreen.Y));
        return new GuideReading(direction, null, false, by);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

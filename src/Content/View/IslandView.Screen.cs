/*
 * Reads from the live scene what the player could see on screen, along with the player's own state
 * and pack. Each reader searches for the components it needs and returns a small result, which is
 * null, false or empty when there is nothing to report. The view's properties call these readers.
 * ReadArrows and ReadPanels go back through such properties for the player, pads, lighthouse and
 * friends, so they reuse that frame's cached answers.
 */
using System.Numerics;
using Brightisle.Platform.UI;
using Brightisle.View;

namespace Brightisle.Content.View;

// What the screen shows: the player, the pack's counters, the start panel, pointers, arrows, panels, captions.
public sealed partial class IslandView
{
    private PlayerSight? ReadPlayer()
    {
        if (PlayerInventory.Instance is not { IsDestroyed: false } inventory) return null;
        // A player without a PlayerMover counts as unable to walk, as does one whose stopCount is
        // above zero.
        var canWalk = inventory.GetComponent<PlayerMover>() is { stopCount: <= 0 };
        var climbing = false;
        // One ladder that cannot be used is enough to report climbing; a station with no ladder
        // adds nothing.
        foreach (var station in world.FindObjectsOfType<LadderStation>())
            climbing |= station.ladder is { CanUseLadder: false };
        return new PlayerSight(inventory.Transform.Position, inventory.Transform.Forward, canWalk, climbing);
    }

    private PackSight ReadPack()
    {
        if (PlayerInventory.Instance is not { IsDestroyed: false } inventory) return PackSight.Empty;
        var items = new Dictionary<string, int>(StringComparer.Ordinal);
        // Kinds with a count of zero or less are left out, so a missing key means none is carried.
        foreach (var (kind, count) in inventory.InventoryItems)
            if (count > 0) items[kind] = count;
        // Sorting comes before the conversion to text, so the order follows the tool type itself
        // and not its spelling. Distinct lists a type once even if several unlocked tools share
        // it.
        IReadOnlyList<string> tools = world.FindObjectOfType<PlayerToolManager>() is { } toolManager
            ? toolManager.tools.Where(static t => t is { IsUnlocked: true }).Select(static t => t.toolType).Distinct().Order().Select(static t => t.ToString()).ToList()
            : [];
        // Capacity is rounded down to whole items: 7.9 is reported as 7. The item total is the
        // inventory's own count, not a sum of the dictionary.
        return new PackSight(items, inventory.ItemsCount, (int)MathF.Floor(inventory.maxCapacitry), tools);
    }

    private Vector2? ReadStartPanel()
    {
        // The first active panel whose content has a UIRect wins, and the centre of that rectangle
        // is the place to tap.
        foreach (var panel in world.FindObjectsOfType<StartPanel>())
            if (panel.IsActive && panel.content?.GetComponent<UIRect>() is { } rect) return rect.ScreenBounds.Center;
        return null;
    }

    private bool ReadFriendMessageShown()
    {
        // The label must equal the whole message, so an introduction whose text is only partly
        // filled in does not count as shown.
        foreach (var friend in world.FindObjectsOfType<LightHouseFriendStateManager>())
            if (friend.CurrentState is LightHouseFriendState_Introduction { txtMessage: { } label } intro && label.Text == intro.messageValue) return true;
        foreach (var worker in world.FindObjectsOfType<NormalFriendStateManager>())
            if (worker.CurrentState is FrinedState_Introduction { txtMessage: { } label } intro && label.Text == intro.messageValue) return true;
        return false;
    }

    private List<PointerSight> ReadPointers()
    {
        var sights = new List<PointerSight>();
        foreach (var pointer in world.FindObjectsOfType<ScreenPointer>())
        {
            // Friend pointers are reported by ReadFriendGuide instead.
            if (pointer is FriendScreenPointer) continue;
            var target = pointer.CurrentTarget;
            // A hidden pointer that still has a target is kept; its screen position is then null.
            if (!pointer.IsShowing && target is null) continue;
            // The source may sit on the target itself or on one of its parents; the target's own
            // component is preferred.
            var source = target is null ? null : target.SceneObject.GetComponent<BaseSource>() ?? target.SceneObject.GetComponentInParent<BaseSource>();
            // A spot is a bare marker: a target with no children and no components on its scene
            // object.
            var spot = target is not null && target.ChildCount == 0 && target.SceneObject.Components.Count == 0;
            Vector2? screen = pointer.IsShowing && pointer.pointer is { } tip ? tip.ScreenBounds.Center : null;
            // A source id of 0 tells the reader that the target belongs to no source.
            sights.Add(new PointerSight(pointer.IsShowing, screen, target?.Position, source is null ? 0 : ids.Of(source), spot));
        }
        return sights;
    }

    private FriendGuideSight? ReadFriendGuide()
    {
        if (PlayerFollowerManager.Instance is not { IsDestroyed: false, HasFollower: true }) return null;
        var pointer = world.FindObjectOfType<FriendScreenPointer>();
        // What the arrow shows takes precedence; the pointer's own target is used only when the
        // arrow gives none.
        var goal = pointer?.arrow?.ShownTarget ?? pointer?.CurrentTarget;
        var place = goal?.SceneObject.GetComponent<LightHouseFriendPlace>();
        Vector2? screen = pointer is { IsShowing: true, pointer: { } tip } ? tip.ScreenBounds.Center : null;
        // A follower without a pointer or goal still yields a guide, with an empty name and null
        // positions, so null from this method means that nobody is following.
        return new FriendGuideSight(goal?.SceneObject.Name ?? "", goal?.Position, place?.signLoop is not null, pointer?.IsShowing ?? false, screen);
    }

    private List<IReadOnlyList<Vector3>> ReadArrows()
    {
        var lines = new List<IReadOnlyList<Vector3>>();
        var from = Player?.Position;
        foreach (var arrow in world.FindObjectsOfType<ArrowRenderer>())
        {
            if (arrow.ShownTarget is null || arrow.arrowRenderer is not { PositionCount: >= 2 } line) continue;
            // Points go into a new list because the order may be reversed below, which must not
            // disturb the renderer's line. With the player at the origin, a line from (10, 0, 0)
            // to (1, 0, 0) is reversed, since 1 is less than 100. Without a player the drawn order
            // stays.
            var points = new List<Vector3>(line.Points);
            // Read from the player's end, whichever end the line was drawn from.
            if (from is { } here && Vector3.DistanceSquared(points[^1], here) < Vector3.DistanceSquared(points[0], here)) points.Reverse();
            lines.Add(points);
        }
        return lines;
    }

    private List<string> ReadCaptions()
    {
        var captions = new List<string>();
        foreach (var caption in world.FindObjectsOfType<GoalCaption>())
            if (caption.IsShowing) captions.Add(caption.Text);
        return captions;
    }

    // Panels that owe something and float where the camera sees them.
    private List<PanelSight> ReadPanels()
    {
        var shown = new List<PanelSight>();
        // Drops a panel that owes nothing or whose position OnScreen rejects, so the callers below
        // need no checks of their own.
        void Add(string name, Vector3 at, IReadOnlyList<OwedLine> lines)
        {
            if (lines.Count > 0 && OnScreen(at) is { } screen) shown.Add(new PanelSight(name, at, screen, lines));
        }
        foreach (var pad in Pads) Add(pad.Name, pad.Position, pad.Lines);
        if (Lighthouse is { } light) Add("lighthouse", light.StandAt, light.Lines);
        foreach (var friend in Friends) Add(friend.Name, friend.Position, friend.Order);
        return shown;
    }
}

using Brightisle.Content.Shell;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Content.Friends;

/// <summary>
/// The friend pointer: a screen bubble with the friend icon at the free friend place (pinned to the screen's
/// edge when the place is off screen) and a ground arrow from the player to it, shown while friends follow.
/// </summary>
public static class FriendPointerContent
{
    private const float PointerSize = 120f;

    /// <summary>The pointer hides once the player is this close to the place.</summary>
    private const float StopDistance = 2.5f;

    private static readonly Color ArrowColor = new(0.55f, 0.95f, 0.6f, 0.85f);

    public static FriendScreenPointer Build(World world, FollowerEvents events, LightHouseFriendManager places)
    {
        var root = world.CreateObject("FriendPointerUI");
        root.AddComponent<Canvas>().SortOrder = 9;
        var pointer = PointerUi.Build<FriendScreenPointer>(world, root, PointerSize, StopDistance, Color.FromHex("#EFFFF0"));
        pointer.followerEvents = events;
        pointer.frinedManager = places;
        pointer.followerIcon = FriendsTuning.FriendIcon;
        // Hidden until a friend follows.
        pointer.arrow = PointerUi.Arrow(world, "FriendArrow", ArrowColor, enabled: false);
        return pointer;
    }
}

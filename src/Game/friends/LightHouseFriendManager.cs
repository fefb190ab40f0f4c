using Brightisle.Platform.Scene;

/// <summary>
/// The friend places at the lighthouse: whether every open place has its friend (the lighthouse takes
/// resources only then), places by name, and one event for any change at any place.
/// </summary>
public class LightHouseFriendManager : Component
{
    public List<LightHouseFriendPlace> places = new();

    public event Action? OnFriendsStateUpdateEvent;

    protected override void Awake()
    {
        foreach (var place in places)
            if (place is not null) place.OnUpdatePlaceEvent += OnPlaceUpdate;
    }

    protected override void OnDestroy()
    {
        foreach (var place in places)
            if (place is not null) place.OnUpdatePlaceEvent -= OnPlaceUpdate;
    }

    /// <summary>True when no open place waits for a friend; <paramref name="neededCount"/> is how many do.</summary>
    public bool HadEnoughFriends(out int neededCount)
    {
        neededCount = 0;
        foreach (var place in places)
            if (place is not null && place.CanSignFriend) neededCount++;
        return neededCount == 0;
    }

    public LightHouseFriendPlace? GetPlaceByName(string placeName)
    {
        foreach (var place in places)
            if (place is not null && place.placeName == placeName) return place;
        return null;
    }

    /// <summary>The first place that can take a friend; null when none can.</summary>
    public Transform? GetEmptyPlace()
    {
        foreach (var place in places)
            if (place is not null && place.CanSignFriend) return place.Transform;
        return null;
    }

    private void OnPlaceUpdate() => OnFriendsStateUpdateEvent?.Invoke();
}

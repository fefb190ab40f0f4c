using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

/// <summary>
/// While the player leads lighthouse friends, the pointer and the ground arrow show a friend place that can
/// still take one. The place is chosen again on every sign-in, so the player is never led to a filled place.
/// </summary>
public class FriendScreenPointer : ScreenPointer
{
    public FollowerEvents? followerEvents;

    public LightHouseFriendManager? frinedManager;

    public ArrowRenderer? arrow;

    public Sprite? followerIcon;

    [NonCopied]
    public List<Transform> currentFollowers = new();

    [NonCopied]
    public Transform? currentTarget;

    protected override void Start()
    {
        // A place reports its sign-in after the follower left the list: choose again then too.
        if (frinedManager is not null) frinedManager.OnFriendsStateUpdateEvent += OnPlacesChanged;
        if (followerEvents is null) return;
        followerEvents.OnFollowerAddEvent += OnFollowerAdded;
        followerEvents.OnFollowerRemovedEvent += OnFollowerRemoved;
    }

    protected override void OnDestroy()
    {
        if (frinedManager is not null) frinedManager.OnFriendsStateUpdateEvent -= OnPlacesChanged;
        if (followerEvents is null) return;
        followerEvents.OnFollowerAddEvent -= OnFollowerAdded;
        followerEvents.OnFollowerRemovedEvent -= OnFollowerRemoved;
    }

    public void OnFollowerAdded(Transform other)
    {
        currentFollowers.Add(other);
        UpdateCurrentTarget();
    }

    public void OnFollowerRemoved(Transform other)
    {
        currentFollowers.Remove(other);
        // Any sign-in may have filled the place pointed at: choose again.
        currentTarget = null;
        UpdateCurrentTarget();
    }

    private void OnPlacesChanged()
    {
        currentTarget = null;
        UpdateCurrentTarget();
    }

    public void UpdateCurrentTarget()
    {
        if (currentFollowers.Count == 0)
        {
            arrow?.HideArrow();
            PointerPopDown();
            World.Log.Info("getting calle");
            return;
        }
        if (currentTarget is not null) return;
        var place = frinedManager?.GetEmptyPlace();
        // No place can take a friend now: nothing to lead to.
        if (place is null)
        {
            arrow?.HideArrow();
            PointerPopDown();
            return;
        }
        currentTarget = currentFollowers[0];
        PointerPopUp(place, followerIcon);
    }

    public override void PointerPopUp(Transform? target, Sprite? icon)
    {
        if (arrow is not null)
        {
            arrow.ChangeArrowTarget(target);
            arrow.ShowArrow();
            arrow.SceneObject.SetActive(true);
        }
        base.PointerPopUp(target, icon);
    }
}

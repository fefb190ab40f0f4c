using System.Collections;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;
using Brightisle.Platform.UI;

/// <summary>
/// A spot at the lighthouse where one friend works. The player standing on it with followers for
/// <see cref="signDuration"/> seconds hands over one random follower, which signs in here.
/// Its visuals show from <see cref="unlockLevel"/> on.
/// </summary>
public class LightHouseFriendPlace : Component
{
    public event Action? OnUpdatePlaceEvent;

    [NonCopied]
    private bool _canSignFriend = true;

    private bool canSignFriend
    {
        get => _canSignFriend;
        set => _canSignFriend = value;
    }

    public ClipPlayer? fillerAnimation;

    public Image? filler;

    public SceneObject? graphics;

    public float signDuration = 1f;

    public int unlockLevel = 1;

    /// <summary>The place's trigger volume, inside <see cref="graphics"/> so a place below its level cannot be entered.</summary>
    public SimpleTrigger? simpleTrigger;

    [NonCopied]
    public LightHouseFriendStateManager? currentFriend;

    [NonCopied]
    public Sequence? signLoop;

    public string placeName => SceneObject.Name;

    public bool CanSignFriend => canSignFriend && LevelNumber.Value >= unlockLevel;

    protected override void Start()
    {
        LevelNumber.Register(OnLevelChanged);
        OnLevelChanged(LevelNumber.Value);
        if (simpleTrigger is null) return;
        simpleTrigger.RegisterEnterEvent(OnEnterTrigger);
        simpleTrigger.OnExitTriggerEvent += OnExitTrigger;
    }

    protected override void OnDestroy()
    {
        LevelNumber.UnRegister(OnLevelChanged);
        if (simpleTrigger is null) return;
        simpleTrigger.UnRigesterEnterEvent(OnEnterTrigger);
        simpleTrigger.OnExitTriggerEvent -= OnExitTrigger;
    }

    /// <summary>Takes a friend that restores its place after a restart.</summary>
    public void AddFriend(LightHouseFriendStateManager friend)
    {
        currentFriend = friend;
        canSignFriend = false;
        OnUpdatePlaceEvent?.Invoke();
    }

    /// <summary>The friend left for its order: the place is free again.</summary>
    public void OnFriendLeave()
    {
        currentFriend = null;
        canSignFriend = true;
        OnUpdatePlaceEvent?.Invoke();
    }

    private void OnLevelChanged(int level) => graphics?.SetActive(LevelNumber.Value >= unlockLevel);

    private void OnEnterTrigger(Collider other)
    {
        if (!other.CompareTag("Player") || signLoop is not null || !canSignFriend) return;
        var followers = other.SceneObject.GetComponent<FollowerManager>();
        if (followers is null || !followers.HasFollower) return;
        if (fillerAnimation is not null) AnimationF.Instance?.PlayAnimation(fillerAnimation, "PlaceFillerUp", 1f, 0f);
        signLoop = StartSequence(SignLoop(followers));
    }

    private void OnExitTrigger(Collider other)
    {
        if (!other.CompareTag("Player") || signLoop is null) return;
        if (fillerAnimation is not null) AnimationF.Instance?.PlayAnimation(fillerAnimation, "PlaceFillerUp", 0f, 0f);
        StopSequence(signLoop);
        signLoop = null;
    }

    private IEnumerator SignLoop(FollowerManager followerManager)
    {
        var timer = 0f;
        while (timer < signDuration)
        {
            timer = MathF.Min(timer + Time.DeltaTime, signDuration);
            if (filler is not null) filler.FillAmount = timer / signDuration;
            yield return Wait.EndOfFrame;
        }
        // Followers may have been signed in elsewhere meanwhile.
        var friend = followerManager.GetFollower();
        if (friend is not null)
        {
            currentFriend = friend;
            canSignFriend = false;
            OnUpdatePlaceEvent?.Invoke();
            friend.Signed(this);
        }
        signLoop = null;
        if (fillerAnimation is not null) AnimationF.Instance?.PlayAnimation(fillerAnimation, "PlaceFillerUp", 0f, 0f);
        OnUpdatePlaceEvent?.Invoke();
    }
}

using Brightisle.Platform.Animation;
using Tidepool.FSM;

/// <summary>
/// A lighthouse friend's life as a state machine. The current state's name and the place it works at are
/// kept in the preferences store under "LightHouseFriend" + the friend's name, and the saved state is the
/// one entered on the first frame.
/// </summary>
public class LightHouseFriendStateManager : StateMachine<LightHouseFriendState>
{
    public const string PrefsKey = "LightHouseFriend";

    public LightHouseFriendState_HelpLightHouse? helpState;

    public List<LightHouseFriendState> states = new();

    public AgentMover? agentMover;

    public Animator? anim;

    [Brightisle.Platform.Scene.NonCopied]
    public LightHouseFriendPlace? place;

    public LightHouseFriendUIManager? uIManager;

    public LightHouseFriendWalker? agentWalker;

    public LightHouseFriendManager? lightHouseFriendManager;

    public SimpleTrigger? simpleTrigger;

    private string StateKey => PrefsKey + Name + "StateName";

    private string PlaceKey => PrefsKey + Name + "Place";

    public string CurrentStateName
    {
        get => World.Prefs.GetString(StateKey);
        set
        {
            World.Prefs.SetString(StateKey, value);
            World.Log.Info($"{Name}: state name is now {value}");
        }
    }

    public string PlaceName
    {
        get => World.Prefs.GetString(PlaceKey);
        set
        {
            World.Prefs.SetString(PlaceKey, value);
            World.Log.Info($"{Name}: place name is now {value}");
        }
    }

    protected override void Awake()
    {
        if (World.Prefs.HasKey(StateKey))
        {
            var stored = CurrentStateName;
            var match = states.Find(s => s is not null && s.StateName == stored);
            // A name no state answers to any more (an older version's) starts the friend over rather than stalling it.
            if (match is not null) initialState = match;
            else World.Log.Info($"{Name}: no state named '{stored}', starting in {initialState?.StateName}");
        }
        World.Log.Info($"{Name}: initial state {initialState?.StateName}");
        base.Awake();
    }

    /// <summary>Puts the friend back on the place it was signed in at before a restart.</summary>
    public void LoadPlace()
    {
        place = lightHouseFriendManager?.GetPlaceByName(PlaceName);
        if (place is null)
        {
            World.Log.Info($"{Name}: no place named '{PlaceName}' to return to");
            return;
        }
        place.AddFriend(this);
    }

    /// <summary>A place has taken the friend from the player.</summary>
    public void Signed(LightHouseFriendPlace place)
    {
        this.place = place;
        PlaceName = place.placeName;
        if (helpState is not null) ChangeState(helpState);
    }

    public void SignOut()
    {
        place = null;
        World.Prefs.DeleteKey(PlaceKey);
    }
}

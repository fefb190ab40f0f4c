/// <summary>The player's follower list: the one every lighthouse friend joins.</summary>
public class PlayerFollowerManager : FollowerManager
{
    public static PlayerFollowerManager? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }
}

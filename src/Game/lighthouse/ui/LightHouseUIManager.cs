using System.Globalization;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>
/// The panel floating at the lighthouse: counters of the current task's owed kinds, or, while friend places
/// still wait for friends, how many friends are needed. Shown once the lighthouse is repaired, hidden around
/// each task change.
/// </summary>
public class LightHouseUIManager : Component
{
    public LightHouseTaskManager? taskManager;

    public LightHouseFriendManager? friendManager;

    public List<TaskResourceUI> resourcesUI = new();

    public CanvasGroup? resourceUIContent;

    public CanvasGroup? friendUIContent;

    /// <summary>Turned to face the way the camera looks on the first frame.</summary>
    public Transform? uITransform;

    public TextLabel? txtNeededFriend;

    /// <summary>Clips "UIAnimationsPopUp" and "UIAnimationsPopDown".</summary>
    public ClipPlayer? UIanim;

    /// <summary>The lighthouse's unlocker place; its task tells whether the lighthouse is repaired.</summary>
    public StatablePlace? unlocker;

    [NonCopied] public ITask? lightHouseUnlockTask;

    /// <summary>Set by the lighthouse's show animation while the repair plays.</summary>
    [NonCopied] public bool isPlayingAnimation;

    [NonCopied] private LightHouseFriendManager? subscribed;

    protected override void Awake()
    {
        subscribed = friendManager;
        if (subscribed is not null) subscribed.OnFriendsStateUpdateEvent += OnFriendsStateUpdate;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.OnFriendsStateUpdateEvent -= OnFriendsStateUpdate;
        foreach (var slot in resourcesUI) slot.Unbind();
    }

    protected override void Start()
    {
        if (uITransform is not null && World.Cameras.Main is { } main) uITransform.Rotation = Brightisle.Platform.Math.Rotation.LookRotation(main.Transform.Forward);
        lightHouseUnlockTask = unlocker?.GetComponent<ITask>();
        if ((lightHouseUnlockTask is null || lightHouseUnlockTask.IsTaskCompleted) && !isPlayingAnimation) ShowUI();
        if (taskManager is not null) taskManager.OnTaskFinishedEvent += OnTaskFinished;
        LoadUI();
    }

    public void LoadUI()
    {
        if (taskManager is null) return;
        var task = taskManager.GetCurrentTask;
        var i = 0;
        for (; i < task.resources.Count && i < resourcesUI.Count; i++) resourcesUI[i].PopUp(task.resources[i]);
        for (; i < resourcesUI.Count; i++)
        {
            resourcesUI[i].Unbind();
            resourcesUI[i].SceneObject.SetActive(false);
        }
    }

    public void OnTaskFinished() => LoadUI();

    public void ShowUI()
    {
        PlayPanel("UIAnimationsPopUp");
        OnFriendsStateUpdate();
    }

    public void HideUI()
    {
        PlayPanel("UIAnimationsPopDown");
        OnFriendsStateUpdate();
    }

    public void OnFriendsStateUpdate()
    {
        var needed = 0;
        var enough = friendManager is null || friendManager.HadEnoughFriends(out needed);
        if (txtNeededFriend is not null) txtNeededFriend.Text = needed.ToString(CultureInfo.InvariantCulture);
        World.Log.Info($">>> getting called{(enough ? "True" : "False")}");
        if (resourceUIContent is not null) resourceUIContent.Alpha = enough ? 1f : 0f;
        if (friendUIContent is not null) friendUIContent.Alpha = enough ? 0f : 1f;
    }

    private void PlayPanel(string clip)
    {
        if (UIanim is not null) UIanim.Play(clip);
    }
}

using System.Collections;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;
using Brightisle.Platform.Storage;
using Tidepool.Inventory;

/// <summary>
/// The lighthouse's task sequence: the player standing still in its volume pays one piece of every owed kind
/// per pass; a paid-off task raises the level and the lighthouse level, announces the next task and plays
/// the upgrade cinematic. The lighthouse level is stored under <see cref="lighthouseName"/>, the current
/// task's remaining amounts under that name + "taskJson".
/// </summary>
public class LightHouseTaskManager : Component, IOwesResources
{
    /// <summary>Each completed task widens the lit radius by this much.</summary>
    public const float UpgradeRange = 5f;

    /// <summary>Seconds after the upgrade cinematic before paying resumes.</summary>
    public const float ResumeDelay = 2f;

    public static LightHouseTaskManager? instance { get; private set; }

    public string lighthouseName = "";

    /// <summary>Raised when the upgrade cinematic after a task has ended.</summary>
    public event Action? OnTaskFinishedEvent;

    public SimpleTrigger? lightHouseTrigger;

    /// <summary>Least seconds of game time between two paying passes.</summary>
    public float collectRate;

    /// <summary>Game time of the last paying pass.</summary>
    public float timer;

    public LightHouseUpgradeEvent? lightHouseUpgradeEvent;

    public LightHouseAniamtionManager? animationManager;

    /// <summary>Tells whether every open lighthouse friend place has its friend; none means no places.</summary>
    public LightHouseFriendManager? friendManager;

    public LightHouseUIManager? lightHouseUIManager;

    /// <summary>The task sequence, index = lighthouse level; the last one must never complete.</summary>
    public List<TaskResources> tasks = new();

    [NonCopied] public bool changingTask;

    [NonCopied] private TaskResources? current;

    public TaskResources currentTask
    {
        get => current ??= GetCurrentTask;
        private set => current = value;
    }

    /// <summary>Tasks completed so far.</summary>
    public int LightHouseLevel
    {
        get => SavedDomains.LighthouseLevel.Read(World.Prefs, lighthouseName, 0, tasks.Count);
        set => World.Prefs.SetInt(lighthouseName, value);
    }

    /// <summary>The task at the stored lighthouse level; a level past the list (a damaged save) stays on the last task.</summary>
    public TaskResources GetCurrentTask => GetTaskWithIndex(LightHouseLevel);

    public TaskResources GetTaskWithIndex(int index)
    {
        if (tasks.Count == 0) return new TaskResources();
        return tasks[Math.Clamp(index, 0, tasks.Count - 1)];
    }

    [NonCopied] private readonly List<OwedResource> stillOwed = new();

    /// <summary>
    /// The current task's kinds still above 0 once the lighthouse stands (this component is out with it); an endless
    /// entry is a standing sink, not a debt, and is left out.
    /// </summary>
    public IReadOnlyList<OwedResource> StillOwed
    {
        get
        {
            stillOwed.Clear();
            if (!IsActiveAndEnabled) return stillOwed;
            foreach (var r in currentTask.resources)
                if (r.amount > 0 && !r.IsInsifiny && r.resource is not null) stillOwed.Add(new OwedResource(r.ResourceName, r.amount));
            return stillOwed;
        }
    }

    public bool CanCollectResource
    {
        get
        {
            if (changingTask || (animationManager is not null && animationManager.IsPlayingAniamtion)) return false;
            return friendManager is null || friendManager.HadEnoughFriends(out _);
        }
    }

    private string TaskKey => lighthouseName + "taskJson";

    protected override void Awake()
    {
        instance = this;
        currentTask = GetCurrentTask;
    }

    protected override void Start()
    {
        if (lightHouseTrigger is not null) lightHouseTrigger.OnStayTriggerEvent += OnStayTrigger;
        LoadCurrentTask();
    }

    protected override void OnDestroy()
    {
        if (lightHouseTrigger is not null) lightHouseTrigger.OnStayTriggerEvent -= OnStayTrigger;
        if (instance == this) instance = null;
    }

    private void LoadCurrentTask()
    {
        if (!World.Prefs.HasKey(TaskKey)) return;
        var records = StoredData.FromJson(World.Prefs.GetString(TaskKey), World.Log, TaskKey);
        foreach (var record in records.Take(SavedDomains.MaxKinds))
            foreach (var owed in currentTask.resources)
                if (owed.ResourceName == record.resourceName && StoredData.Owed(World.Prefs, TaskKey, record.amount, owed.amount) is { } amount)
                    owed.LoadTaskResource(amount);
    }

    private void SaveCurrentTask() =>
        World.Prefs.SetString(TaskKey, Json.Write(currentTask.resources.Select(static r => new StoredData(r.ResourceName, r.amount)).ToList(), GameJsonContext.Default.ListStoredData));

    public void OnStayTrigger(Collider other)
    {
        if (!(collectRate < Time.Time - timer) || !other.CompareTag("Player") || !CanCollectResource) return;
        timer = Time.Time;
        if (other.SceneObject.GetComponent<Inventory>() is { } inventory) CollectResource(inventory);
        SaveCurrentTask();
    }

    /// <summary>One paying pass: a piece of every kind still owed that the player carries, unless the player walks.</summary>
    public void CollectResource(Inventory inventory)
    {
        var mover = inventory.GetComponent<PlayerMover>();
        var task = currentTask;
        foreach (var owed in task.resources)
        {
            if (mover is { IsWalking: true }) break;
            // A kind at 0 is paid off: it takes nothing more while other kinds are still owed.
            if (owed.amount <= 0 || owed.resource is null || !inventory.HasItem(owed.ResourceName, out _)) continue;
            inventory.Remove(owed.ResourceName, 1);
            if (!owed.IsInsifiny) owed.Amount = owed.amount - 1;
        }
        if (ReferenceEquals(task, currentTask) && task.resources.Count > 0 && task.resources.TrueForAll(static r => r.amount <= 0)) OnTaskComplete();
    }

    private void OnTaskComplete()
    {
        changingTask = true;
        LevelNumber.Value = LevelNumber.Value + 1;
        LightHouseLevel = LightHouseLevel + 1;
        currentTask = GetCurrentTask;
        lightHouseUpgradeEvent?.Raise(currentTask);
        SaveCurrentTask();
        StartSequence(ChangeTaskAsync());
        lightHouseUIManager?.HideUI();
    }

    private IEnumerator ChangeTaskAsync()
    {
        if (animationManager is not null) yield return animationManager.UpgradeAnimation(UpgradeRange);
        OnTaskFinishedEvent?.Invoke();
        yield return Wait.Seconds(ResumeDelay);
        lightHouseUIManager?.ShowUI();
        changingTask = false;
    }
}

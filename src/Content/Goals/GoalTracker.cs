using System.Globalization;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Goals;

/// <summary>
/// Follows the island's finite goals and the moments a tester wants timed (first resource, first unlock,
/// lighthouse repaired, each level, the last finite goal), in game seconds of this run.
/// </summary>
public sealed class GoalTracker : Component
{
    private const float PollSeconds = 0.25f;

    [NonCopied]
    private List<Goal> goals = new();

    [NonCopied]
    private readonly List<(string Name, float Seconds)> milestones = new();

    [NonCopied]
    private bool[] reported = [];

    private float nextPoll;

    // Level 1 is no milestone.
    [NonCopied]
    private int levelReached = 1;

    [NonCopied]
    private LightHouseAniamtionManager? lighthouse;

    public static GoalTracker? Instance { get; private set; }

    public int Done { get; private set; }

    public int Total => goals.Count;

    /// <summary>Milestones in the order they were reached.</summary>
    public IReadOnlyList<(string Name, float Seconds)> Milestones => milestones;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        goals = IslandGoals.Collect(World);
        reported = new bool[goals.Count];
        World.Log.Info($"goals: {string.Join(", ", goals.Select(static g => g.Name))}");
        lighthouse = World.FindObjectOfType<LightHouseAniamtionManager>(includeInactive: true);
        Poll();
    }

    protected override void Update()
    {
        if (Time.Time < nextPoll) return;
        nextPoll = Time.Time + PollSeconds;
        Poll();
    }

    // Runs four times a second in every game, so it walks its lists by index and builds no strings
    // unless something new is reached.
    private void Poll()
    {
        var done = 0;
        var unlockerDone = false;
        for (var i = 0; i < goals.Count; i++)
        {
            if (!goals[i].IsDone()) continue;
            done++;
            if (goals[i].Name.StartsWith("unlocker ", StringComparison.Ordinal)) unlockerDone = true;
            if (reported[i]) continue;
            // A run's log then tells which goal came when, and which never came.
            reported[i] = true;
            World.Log.Info($"goal: {goals[i].Name} at {Time.Time:0.0} s");
        }
        Done = done;
        if (PlayerInventory.Instance is { IsDestroyed: false, ItemsCount: > 0 }) Reach("firstResource");
        if (unlockerDone) Reach("firstUnlock");
        if (lighthouse is { LightRadius: > 0f }) Reach("lighthouseRepaired");
        if (LevelNumber.Value > levelReached)
        {
            levelReached = LevelNumber.Value;
            Reach("level" + levelReached.ToString(CultureInfo.InvariantCulture));
        }
        if (Total > 0 && Done == Total) Reach("lastGoal");
    }

    /// <summary>The names of the goals not reached yet.</summary>
    public IEnumerable<string> Open => goals.Where(static g => !g.IsDone()).Select(static g => g.Name);

    /// <summary>Records a milestone the first time it is reached; later calls do nothing.</summary>
    public void Reach(string name)
    {
        for (var i = 0; i < milestones.Count; i++)
        {
            if (milestones[i].Name == name) return;
        }
        milestones.Add((name, Time.Time));
    }
}

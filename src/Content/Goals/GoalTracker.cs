using System.Globalization;
using Brightisle.Content.View;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Goals;

/// <summary>
/// Follows the island's finite goals and the moments a tester wants timed (first resource, first unlock,
/// lighthouse repaired, each level, the last finite goal), in game seconds of this run. It reads the island
/// through its view, as the bot does.
/// </summary>
public sealed class GoalTracker : Component
{
    private const float PollSeconds = 0.25f;

    [NonCopied]
    private IslandView? view;

    [NonCopied]
    private readonly List<(string Name, float Seconds)> milestones = new();

    [NonCopied]
    private bool[] reported = [];

    private float nextPoll;

    // Level 1 is no milestone.
    [NonCopied]
    private int levelReached = 1;

    public static GoalTracker? Instance { get; private set; }

    public int Done { get; private set; }

    public int Total => view?.GoalCount ?? 0;

    /// <summary>Milestones in the order they were reached.</summary>
    public IReadOnlyList<(string Name, float Seconds)> Milestones => milestones;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        view = IslandView.Of(World);
        reported = new bool[view.GoalCount];
        World.Log.Info($"goals: {string.Join(", ", view.Goals.Select(static g => g.Name))}");
        Poll();
    }

    protected override void Update()
    {
        if (Time.Time < nextPoll) return;
        nextPoll = Time.Time + PollSeconds;
        Poll();
    }

    // Runs four times a second in every game, so it asks the view's cheap questions by index and builds no
    // strings unless something new is reached.
    private void Poll()
    {
        if (view is null) return;
        if (reported.Length != view.GoalCount) reported = new bool[view.GoalCount];
        var done = 0;
        var unlockerDone = false;
        for (var i = 0; i < reported.Length; i++)
        {
            if (!view.GoalDone(i)) continue;
            done++;
            var name = view.GoalName(i);
            if (name.StartsWith("unlocker ", StringComparison.Ordinal)) unlockerDone = true;
            if (reported[i]) continue;
            // A run's log then tells which goal came when, and which never came.
            reported[i] = true;
            World.Log.Info($"goal: {name} at {Time.Time:0.0} s");
        }
        Done = done;
        var marks = view.Marks;
        if (marks.Carried > 0) Reach("firstResource");
        if (unlockerDone) Reach("firstUnlock");
        if (marks.LighthouseRepaired) Reach("lighthouseRepaired");
        if (marks.Level > levelReached)
        {
            levelReached = marks.Level;
            Reach("level" + levelReached.ToString(CultureInfo.InvariantCulture));
        }
        if (Total > 0 && Done == Total) Reach("lastGoal");
    }

    /// <summary>The names of the goals not reached yet.</summary>
    public IEnumerable<string> Open => view is null ? [] : view.Goals.Where(static g => !g.Done).Select(static g => g.Name);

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

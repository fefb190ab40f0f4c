using System.Collections;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// A building site: while a crafter that can craft is inside, a timer saved under the object's name and its
/// parent's name grows by the frame time (crafters do not add up), the model steps through its construction
/// stages, and at <see cref="craftDuration"/> the task is done.
/// </summary>
public class CraftArea : Component, ITask
{
    public event Action<float>? TimerUpdateEvet;

    public SimpleTrigger? areaTrigger;

    public float craftDuration = 1f;

    /// <summary>Construction stages, first to last; exactly one is shown once work has begun.</summary>
    public List<SceneObject> craftingShapes = new();

    [NonCopied]
    public List<Crafter> currentCrafters = new();

    [NonCopied]
    private Sequence? crafting;

    public ParticleEffect? workingParticles;

    public bool IsTaskCompleted { get; set; }

    [NonCopied]
    public bool isTaskCompleted;

    [NonCopied]
    private SavedKey timerKey;

    // Read and written every building frame.
    private string prefsKey => timerKey.Of(SceneObject.Name, Transform.Parent?.SceneObject.Name ?? "");

    /// <summary>Seconds built so far, read from and written to the store; every write is announced.</summary>
    public float Timer
    {
        get => SavedDomains.SecondsBuilt.Read(World.Prefs, prefsKey, 0f);
        set
        {
            World.Prefs.SetFloat(prefsKey, value);
            TimerUpdateEvet?.Invoke(value);
        }
    }

    /// <summary>Built share, 0..1 (never past 1 for the panel).</summary>
    public float Progress => craftDuration <= 0f ? 1f : Math.Clamp(Timer / craftDuration, 0f, 1f);

    protected override void OnEnable()
    {
        if (areaTrigger is null) return;
        areaTrigger.RegisterEnterEvent(OnEnterTrigger);
        areaTrigger.OnExitTriggerEvent += OnExitTrigger;
    }

    protected override void OnDisable()
    {
        if (areaTrigger is null) return;
        areaTrigger.UnRigesterEnterEvent(OnEnterTrigger);
        areaTrigger.OnExitTriggerEvent -= OnExitTrigger;
        // Deactivation stopped the loop; a later visit starts a new one.
        crafting = null;
        currentCrafters.Clear();
    }

    private void OnEnterTrigger(Collider other)
    {
        if (isTaskCompleted) return;
        var crafter = other.GetComponent<Crafter>();
        if (crafter is null || currentCrafters.Contains(crafter)) return;
        currentCrafters.Add(crafter);
        crafter.StartCrafting();
        if (crafting is not { IsRunning: true }) crafting = StartSequence(CraftingLoop());
    }

    private void OnExitTrigger(Collider other)
    {
        var crafter = other.GetComponent<Crafter>();
        if (crafter is null || !currentCrafters.Remove(crafter)) return;
        crafter.StopedCrafting();
    }

    private IEnumerator CraftingLoop()
    {
        while (true)
        {
            if (currentCrafters.Count == 0 || isTaskCompleted)
            {
                foreach (var crafter in currentCrafters) crafter.StopedCrafting();
                crafting = null;
                IsTaskCompleted = isTaskCompleted;
                yield break;
            }
            if (AnyCanCraft()) MakeProgress();
            else if (workingParticles is { IsPlaying: true }) workingParticles.Stop();
            yield return Wait.EndOfFrame;
        }
    }

    private bool AnyCanCraft()
    {
        foreach (var crafter in currentCrafters)
            if (crafter.CanCraft) return true;
        return false;
    }

    public void MakeProgress()
    {
        if (workingParticles is { IsPlaying: false }) workingParticles.Play();
        Timer = Timer + Time.DeltaTime;
        var progress = craftDuration <= 0f ? 1f : Timer / craftDuration;
        World.Log.Info($"this is the tiemr {progress}");
        UpdateShape(progress);
        if (Timer >= craftDuration) isTaskCompleted = true;
    }

    public void UpdateShape(float normalizedprogress)
    {
        if (craftingShapes.Count == 0)
        {
            World.Log.Info("need more shapes to change");
            return;
        }
        var count = craftingShapes.Count;
        var index = Math.Clamp((int)MathF.Floor(count * normalizedprogress), 0, count - 1);
        for (var i = 0; i < count; i++)
            if (i != index) craftingShapes[i].SetActive(false);
        craftingShapes[index].SetActive(true);
    }
}

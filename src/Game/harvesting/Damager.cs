using System.Collections;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// The part of a character that hits sources: lists the sources in its trigger volume whose tool the
/// character owns, chooses the tool most of them need, switches the hitting animation, and deals 1
/// damage per landing swing to every listed source that needs the chosen tool.
/// </summary>
public class Damager : Component
{
    private const float LayerFadeDuration = 0.25f;

    public ToolManager? toolManager;

    public Action<List<BaseSource>>? SourcesUpdateEvent;

    public Action<ToolType>? OnToolTypeChangeEvent;

    public SimpleTrigger? SourceTrigger;

    public Animator? anim;

    [NonCopied]
    public List<BaseSource> sources = new();

    public ToolType currentToolType { get; set; } = ToolType.Axe;

    /// <summary>Some listed source can take damage now.</summary>
    public bool haveAnySource
    {
        get
        {
            foreach (var s in sources)
            {
                if (s.CanTakeDamage) return true;
            }
            return false;
        }
    }

    protected override void Start()
    {
        if (SourceTrigger is null)
        {
            World.Log.Info($"{SceneObject.Path}: damager without a source trigger");
            return;
        }
        SourceTrigger.RegisterEnterEvent(OnSourceEnter);
        SourceTrigger.OnExitTriggerEvent += OnSourceExit;
    }

    protected override void OnDestroy()
    {
        if (SourceTrigger is null) return;
        SourceTrigger.UnRigesterEnterEvent(OnSourceEnter);
        SourceTrigger.OnExitTriggerEvent -= OnSourceExit;
    }

    protected virtual void OnSourceEnter(Collider other)
    {
        if (!other.CompareTag("Source")) return;
        var source = other.GetComponent<BaseSource>();
        if (source is null || toolManager is null) return;
        if (!toolManager.IsToolUnlocked(source.requiredToolType, out _)) return;
        ListSource(source);
    }

    protected virtual void OnSourceExit(Collider other)
    {
        if (!other.CompareTag("Source")) return;
        var source = other.GetComponent<BaseSource>();
        if (source is null) return;
        sources.Remove(source);
        source.reproducedEvent -= UpdateCurrentTool;
        source.reproducedEvent -= OnSourcesUpdate;
        source.reproducingEvent -= UpdateCurrentTool;
        source.reproducingEvent -= OnSourcesUpdate;
        OnSourcesUpdate();
        UpdateCurrentTool();
    }

    /// <summary>Appends a source to the targets and follows its regrowth, which changes the choice of tool.</summary>
    protected void ListSource(BaseSource source)
    {
        sources.Add(source);
        source.reproducedEvent += UpdateCurrentTool;
        source.reproducedEvent += OnSourcesUpdate;
        source.reproducingEvent += UpdateCurrentTool;
        source.reproducingEvent += OnSourcesUpdate;
        OnSourcesUpdate();
        UpdateCurrentTool();
    }

    /// <summary>The tool most damageable sources need; ties go to the type met first; none in range gives Axe.</summary>
    protected virtual void UpdateCurrentTool()
    {
        var order = new List<ToolType>(3);
        var counts = new Dictionary<ToolType, int>(3);
        foreach (var s in sources)
        {
            if (!s.CanTakeDamage) continue;
            if (!counts.TryGetValue(s.requiredToolType, out var n)) order.Add(s.requiredToolType);
            counts[s.requiredToolType] = n + 1;
        }
        var best = ToolType.Axe;
        var bestCount = 0;
        foreach (var type in order)
        {
            if (counts[type] > bestCount)
            {
                bestCount = counts[type];
                best = type;
            }
        }
        currentToolType = best;
        OnToolTypeChangeEvent?.Invoke(best);
    }

    protected virtual void DamageSoures()
    {
        Vibration.HEAVY_CLICK();
        OnSourcesUpdate();
        // A hit that spends a source makes the damager choose again at once: later sources see the new tool.
        for (var i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.requiredToolType == currentToolType) s.TakeDamage(this, 1f);
        }
    }

    protected virtual void OnSourcesUpdate()
    {
        var any = haveAnySource;
        StopAllSequences();
        StartSequence(SetLayerWiethAsync(any ? 1f : 0.01f));
        anim?.SetBool("isDamaging", any);
        SourcesUpdateEvent?.Invoke(sources);
    }

    private IEnumerator SetLayerWiethAsync(float targetValue)
    {
        if (anim is null || anim.LayerCount < 2) yield break;
        var w0 = anim.GetLayerWeight(1);
        var timer = 0f;
        while (true)
        {
            yield return Wait.EndOfFrame;
            timer = MathF.Min(timer + Time.DeltaTime, LayerFadeDuration);
            anim.SetLayerWeight(1, w0 + (targetValue - w0) * timer / LayerFadeDuration);
            if (timer >= LayerFadeDuration) yield break;
        }
    }
}

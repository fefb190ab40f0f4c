/*
 * Answers whether a resource kind can be harvested now and hands out a random source for it. Start
 * files each listed source under its current kind and subscribes to its change event, which moves
 * it between lists later. Kinds are compared by reference, so two equal-looking resource objects
 * are separate groups.
 */
using Brightisle.Platform.Scene;

/// <summary>Sources grouped by the kind they yield now; follows their light/dark switches.</summary>
public class SourceManager : Component
{
    public List<BaseSource> sources = new();

    [NonCopied]
    public Dictionary<BaseResource, List<BaseSource>> SourcesLists = new(ReferenceEqualityComparer.Instance);

    protected override void Start()
    {
        foreach (var source in sources)
        {
            if (source is null) continue;
            AddSource(source);
            // Subscribed even when AddSource found no kind, so a later change can still file the
            // source.
            source.OnResourceChangedEvent += ChangeResources;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var source in sources)
        {
            if (source is not null) source.OnResourceChangedEvent -= ChangeResources;
        }
    }

    public void AddSource(BaseSource source)
    {
        var kind = source.resourceManager?.CurrentResource;
        if (kind is null)
        {
            World.Log.Info($"{source.SceneObject.Path}: source without a resource kind");
            return;
        }
        if (!SourcesLists.TryGetValue(kind, out var list))
        {
            list = new List<BaseSource>();
            SourcesLists[kind] = list;
        }
        list.Add(source);
    }

    public void ChangeResources(BaseSource source, BaseResource oldType)
    {
        // Without this check an unchanged kind would only be taken out and appended again.
        if (ReferenceEquals(oldType, source.resourceManager?.CurrentResource)) return;
        if (SourcesLists.TryGetValue(oldType, out var list)) list.Remove(source);
        AddSource(source);
    }

    public bool HaveAnySource(BaseResource resourceType)
    {
        if (!SourcesLists.TryGetValue(resourceType, out var list)) return false;
        // A known kind may have an empty list after its sources switched, which also gives false.
        foreach (var s in list)
        {
            if (s.CanTakeDamage) return true;
        }
        return false;
    }

    public BaseSource? GetSource(BaseResource resourceType)
    {
        if (!SourcesLists.TryGetValue(resourceType, out var list)) return null;
        // ToList finishes the shuffled copy before Clear empties the list it came from.
        var shuffled = list.Shuffle(World.Random).ToList();
        list.Clear();
        list.AddRange(shuffled);
        // The first hittable source in the new random order wins; null means none qualifies.
        foreach (var s in list)
        {
            if (s.CanTakeDamage) return s;
        }
        return null;
    }
}

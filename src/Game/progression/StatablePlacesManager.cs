using System.Collections;
using Brightisle.Platform.Scene;

/// <summary>
/// Walks one unlock chain (the places below it, in hierarchy order) one place at a time, resuming after a
/// restart at the last place stored as shown.
/// </summary>
public class StatablePlacesManager : Component
{
    [NonCopied]
    public List<StatablePlace> places = new();

    public StatablePlace? CurrentPlace { get; private set; }

    /// <summary>Raised when the chain moves on to another place (or finishes: null).</summary>
    public event Action<StatablePlace?>? OnCurrentPlaceChangedEvent;

    protected override void Awake()
    {
        places = GetComponentsInChildren<StatablePlace>(includeInactive: true);
        if (places.Count == 0)
        {
            World.Log.Warning($"{SceneObject.Path}: unlock chain without places");
            return;
        }
        CurrentPlace = places.LastOrDefault(static p => p.IsActive) ?? places[0];
        StartSequence(Chain());
    }

    private IEnumerator Chain()
    {
        while (CurrentPlace is { } place)
        {
            // The place's own loop runs here, so a place deactivated by its own hide does not stop the chain.
            yield return place.StateLoop();
            var next = places.IndexOf(place) + 1;
            CurrentPlace = next < places.Count ? places[next] : null;
            OnCurrentPlaceChangedEvent?.Invoke(CurrentPlace);
        }
    }
}

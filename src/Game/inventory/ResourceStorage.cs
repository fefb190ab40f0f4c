/*
 * Keeps a persistent piece count and shows each transfer as a flying copy. StoreResource and
 * CollectResource change the count by one at once, then launch a sequence that only moves and
 * destroys the copy, so the count never waits for a landing. Start registers the storage with the
 * manager, if one exists by then.
 */
using System.Collections;
using System.Numerics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// A fixed place holding pieces of one kind up to a capacity. The fill lives only in the preferences
/// store (key "Storage" + object name); callers test space and stock before each transfer.
/// </summary>
public class ResourceStorage : Component
{
    public Action? OnChangeCapacityEvent;

    public BaseResource? storingResource;

    public float StorangeCapacity;

    public Transform? colliderTransform;

    /// <summary>
    /// The object's name is part of the save key: renaming it leaves the old fill behind, and
    /// storages with equal names share one.
    /// </summary>
    private string PrefsKey => "Storage" + Name;

    /// <summary>The stored fill, kept in its saved range (<see cref="SavedDomains.StoredPieces"/>, at most the capacity).</summary>
    public float CurrentCapacity
    {
        get => SavedDomains.StoredPieces.Read(World.Prefs, PrefsKey, 0f, Math.Max(0f, StorangeCapacity));
        set
        {
            // Written before the event, so listeners that read the fill back see the new value.
            World.Prefs.SetFloat(PrefsKey, value);
            OnChangeCapacityEvent?.Invoke();
        }
    }

    public Transform? StandPoint => colliderTransform;

    public BaseResource? resourceType => storingResource;

    public bool HasSpace => CurrentCapacity < StorangeCapacity;

    public bool HasResource => CurrentCapacity > 0f;

    protected override void Start()
    {
        if (StorageManager.Instance is null)
        {
            World.Log.Info($"{SceneObject.Path}: no storage manager to register with");
            return;
        }
        StorageManager.Instance.AddStorage(this);
    }

    public void StoreResource(Transform origin)
    {
        CurrentCapacity += 1f;
        // Without a template the transfer still counts; only the flight is left out.
        if (storingResource is null) return;
        var piece = World.Instantiate(storingResource, origin.Position, Quaternion.Identity);
        StartSequence(ResourceMover(piece, origin.Position, Transform));
    }

    public void CollectResource(Transform origin)
    {
        CurrentCapacity -= 1f;
        if (storingResource is null) return;
        var piece = World.Instantiate(storingResource, Transform.Position, Quaternion.Identity);
        StartSequence(ResourceMover(piece, Transform.Position, origin));
    }

    private IEnumerator ResourceMover(BaseResource resource, Vector3 startPosition, Transform target)
    {
        var random = World.Random;
        var d = random.Range(0.4f, 0.6f);
        var spin = new Vector3(random.Range(5, 10), random.Range(5, 10), random.Range(5, 10));
        var offset = Vector3.UnitY * random.Range(6, 8) + Vector3.UnitX * random.Range(-2, 2);
        var piece = resource.Transform;
        var timer = 0f;
        while (true)
        {
            if (resource.IsDestroyed) yield break;
            if (timer >= d)
            {
                World.Destroy(resource.SceneObject);
                yield break;
            }
            // Capping at d makes the last step land exactly: with d 0.5, timer 0.48 and a 0.03
            // frame, u is 1. The next pass then destroys the piece.
            timer = MathF.Min(timer + Time.DeltaTime, d);
            var u = Math.Clamp(timer / d, 0f, 1f);
            // Read anew each frame, so the arc bends toward a target that moves during the flight.
            var e = target.Position;
            // Control point of a quadratic curve, which the piece doesn't reach: at u 0.5 only
            // half the offset applies, so a height of 6 lifts it 3 above the midpoint.
            var m = (startPosition + e) * 0.5f + offset;
            piece.Position = Vector3.Lerp(Vector3.Lerp(startPosition, m, u), Vector3.Lerp(m, e, u), u);
            piece.Rotate(spin);
            yield return Wait.EndOfFrame;
        }
    }
}

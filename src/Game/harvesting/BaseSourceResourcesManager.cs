/*
 * Listens to a source's hit, regrowth and light events and turns lost health into loot. A hit
 * takes its share from the remaining stock, books units into the carrier's inventory while there
 * is space, and only then starts a throw-and-bounce sequence per piece, so the visible pieces
 * never decide what was earned. When a bounce ends, the piece takes over with its own sequence,
 * either flying in or fading. Throws and bounces run on this component, so stopping its sequences
 * would leave pieces hanging mid-air. Regrowth refills the stock.
 */
using System.Collections;
using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// A source's stock of pieces: turns each hit into whole pieces, counts them into the hitter's carried
/// inventory at once and throws one visible piece per unit, which bounces and then flies to the carrier; a piece
/// the pack had no room for stays where it fell a while and shrinks away.
/// </summary>
public class BaseSourceResourcesManager : Component
{
    private const float ThrowDuration = 0.6f;
    private const float BounceDuration = 0.35f;
    private const float PopUpHeight = 4.5f;

    public BaseSource? source;

    public BaseResource? lightResource;

    public BaseResource? darkResource;

    public float maxResources;

    /// <summary>
    /// Mean throw distance; each piece lands within one unit either side of it.
    /// </summary>
    public float resourceDropRadius;

    public BaseAreaDetector? areaDetector;

    public Curve? scaleSpeedCurve;

    public Curve? speedCurve;

    /// <summary>
    /// Added height during the bounce; unset adds none, whereas the other two curves read as linear
    /// when unset.
    /// </summary>
    public Curve? bounceHightCurve;

    public CollectedResourceUI? collectedResourceUI;

    public BaseResource? CurrentResource { get; private set; }

    /// <summary>
    /// Units left to drop before the next regrowth, starting at maxResources and lowered by hits.
    /// </summary>
    public float reosurces { get; set; }

    protected override void Awake() => CurrentResource = darkResource;

    protected override void Start()
    {
        if (source is not null)
        {
            source.OnTakeDamageEvent += OnTakeDamage;
            source.reproducedEvent += OnReproduced;
        }
        if (areaDetector is not null) areaDetector.OnAreaChangeEvent += OnAreaChanged;
        reosurces = maxResources;
    }

    protected override void OnDestroy()
    {
        if (source is not null)
        {
            source.OnTakeDamageEvent -= OnTakeDamage;
            source.reproducedEvent -= OnReproduced;
        }
        if (areaDetector is not null) areaDetector.OnAreaChangeEvent -= OnAreaChanged;
    }

    public void OnAreaChanged()
    {
        var old = CurrentResource;
        // Switched before the event is raised, so listeners read the new kind here and receive the
        // old one as the argument.
        CurrentResource = areaDetector is not null && areaDetector.IsInLight ? lightResource : darkResource;
        if (source is not null && old is not null) source.OnResourceChangedEvent?.Invoke(source, old);
    }

    public void OnTakeDamage(Damager damager, float currentHealth, float damage) => UpdateResourceAmount(damager, damage);

    /// <summary>
    /// Uses the requested damage, not the health actually lost. With MaxHealth 3 and maxResources
    /// 10, a hit of 1 gives 3.33, cut to 3; three hits drop 9 and the last unit stays in stock
    /// until the refill.
    /// </summary>
    public void UpdateResourceAmount(Damager damager, float damage)
    {
        if (source is null || source.MaxHealth <= 0f) return;
        // Computed in double with a small tolerance so that exact shares (1/3 of 9) never truncate one short.
        var n = (float)Math.Truncate(damage / (double)source.MaxHealth * maxResources + 1e-6);
        // Caps an oversized hit at what is left, so the stock cannot go below zero.
        if (reosurces < n) n = reosurces;
        reosurces -= n;
        DropResources(damager, n);
    }

    public void OnReproduced() => reosurces = maxResources;

    public void DropResources(Damager damager, float dropCount)
    {
        var carrier = damager.GetComponent<CapacityInventroy>();
        if (dropCount <= 0f) return;
        var inLight = source?.areaDetector is not null && source.areaDetector.IsInLight;
        var kind = inLight ? lightResource : darkResource;
        if (kind is null)
        {
            World.Log.Info($"{SceneObject.Path}: no resource kind to drop");
            return;
        }
        var added = 0;
        // A fractional remainder still yields a whole piece: 0.5 throws one.
        var pieces = (int)MathF.Ceiling(dropCount);
        for (var i = 0; i < pieces; i++)
        {
            // Asked again for each piece, because the AddResource below may take the last space;
            // later pieces are then thrown uncounted.
            var counted = carrier is not null && carrier.HasSpace;
            if (counted)
            {
                carrier!.AddResource(kind, 1);
                added++;
            }
            var piece = World.Instantiate(kind, Transform.Position, Quaternion.Identity);
            StartSequence(DropResourceAsync(carrier, piece, counted));
        }
        // The pop-up shows only units that entered the pack: three thrown with room for two shows
        // 2.
        if (added > 0 && collectedResourceUI is not null)
        {
            var popUp = World.Instantiate(collectedResourceUI, Transform.Position + new Vector3(0f, PopUpHeight, 0f), Quaternion.Identity);
            popUp.StartAnimation(CurrentResource?.resourceIcon, added);
        }
    }

    private IEnumerator DropResourceAsync(CapacityInventroy? damager, BaseResource resource, bool counted)
    {
        var random = World.Random;
        var piece = resource.Transform;
        var s = piece.Position;
        var r = random.Range(resourceDropRadius - 1f, resourceDropRadius + 1f);
        var direction = Rotation.Rotate(Rotation.Euler(0f, random.Range(0, 360), 0f), Transform.Forward);
        var t = Transform.Position + direction * r + new Vector3(0f, 0.25f, 0f);
        // Control point of a quadratic arc, 12 to 14 units above the midpoint. With linear
        // progress the piece passes half that height, 6 to 7 units, midway.
        var m = (s + t) * 0.5f + new Vector3(0f, random.Range(12, 15), 0f);
        var startEuler = new Vector3(random.Range(-250, 250), random.Range(-250, 250), random.Range(-250, 250));
        var targetEuler = new Vector3(0f, random.Range(0, 180), 0f);
        var timer = 0f;
        while (true)
        {
            // The piece may have been destroyed since the last frame, so this is checked before
            // its transform is touched.
            if (resource.IsDestroyed) yield break;
            if (timer >= ThrowDuration)
            {
                var dist = Vector3.Distance(s, t);
                // Unit direction of the throw, carried into the bounce; zero when start and
                // landing coincide, avoiding a division by zero.
                var d = dist > 0.00001f ? (t - s) / dist : Vector3.Zero;
                yield return GroundBouse(damager, resource, d, counted);
                yield break;
            }
            timer = MathF.Min(timer + Time.DeltaTime, ThrowDuration);
            var p = timer / ThrowDuration;
            var h = Mathx.Clamp01(p);
            var g = Mathx.Clamp01(BaseResource.Eval(speedCurve, p));
            piece.Position = Vector3.Lerp(Vector3.Lerp(s, m, h), Vector3.Lerp(m, t, h), g);
            piece.LocalScale = new Vector3(Mathx.Lerp(0.5f, 1f, Mathx.Clamp01(BaseResource.Eval(scaleSpeedCurve, p))));
            piece.EulerAngles = Vector3.Lerp(startEuler, targetEuler, h);
            yield return Wait.EndOfFrame;
        }
    }

    private IEnumerator GroundBouse(CapacityInventroy? damager, BaseResource resource, Vector3 moveDirection, bool counted)
    {
        var piece = resource.Transform;
        var b = piece.Position;
        var timer = 0f;
        while (true)
        {
            if (resource.IsDestroyed) yield break;
            if (timer >= BounceDuration)
            {
                // A counted piece joins the pack it is already in; one that did not fit lies here and shrinks away.
                if (damager is null) World.Destroy(resource.SceneObject);
                else if (counted) resource.FlyInto(damager);
                else resource.LieAndFade();
                yield break;
            }
            timer = MathF.Min(timer + Time.DeltaTime, BounceDuration);
            var p = timer / BounceDuration;
            var end = b + moveDirection;
            // The lerp below scales this height by p as well, so a curve value of 1 at half time
            // lifts the piece by only 0.5.
            end.Y = b.Y + moveDirection.Y + (bounceHightCurve?.Evaluate(p) ?? 0f);
            piece.Position = Vector3.Lerp(b, end, Mathx.Clamp01(p));
            yield return Wait.EndOfFrame;
        }
    }
}

using System.Collections;
using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Math;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;
using Tidepool.Inventory;

/// <summary>
/// A resource kind (its template object) and, as a copy of that template, one flying piece of it.
/// Inventories count it by <see cref="ItemName"/>; registries compare the template object itself.
/// </summary>
public class BaseResource : Component, IInventoryItem, IEquatable<BaseResource>
{
    /// <summary>Seconds a piece with no room in the pack lies where it fell before it starts to shrink away.</summary>
    public const float LieOnGroundSeconds = 10f;

    /// <summary>Seconds it takes to shrink away: it is seen to go rather than blinking out.</summary>
    public const float FadeSeconds = 1f;

    public string resourceType = "";

    public Sprite? resourceIcon;

    public Curve? ScaleSpeedCurve;

    public Curve? CollectSpeedCurve;

    public Curve? RotationCurve;

    public ClipPlayer? anim;

    public string ItemName => resourceType;

    public Sprite? ResourceSprite => resourceIcon;

    /// <summary>
    /// Equality goes by the type text, so a flying copy equals its template. Code that uses
    /// ReferenceEquals, as NormalFriendDamager does, still tells the two apart.
    /// </summary>
    public bool Equals(BaseResource? other) => other is not null && resourceType == other.resourceType;

    public override bool Equals(object? obj) => obj is BaseResource other && Equals(other);

    public override int GetHashCode() => resourceType.GetHashCode(StringComparison.Ordinal);

    /// <summary>Flies into the carrier while the player has room; otherwise lies on the ground and shrinks away.</summary>
    public void Collect(CapacityInventroy damager)
    {
        var player = PlayerInventory.Instance;
        if (player is not null && player.maxCapacitry > player.ItemsCount) FlyInto(damager);
        else LieAndFade();
    }

    /// <summary>Flies into <paramref name="target"/>: a piece already counted into its pack.</summary>
    public void FlyInto(CapacityInventroy target) => StartSequence(CompleteCollectAsync(target));

    /// <summary>Lies where it fell, then shrinks away: a piece that did not fit in the pack.</summary>
    public void LieAndFade() => StartSequence(LieAndFadeAsync());

    private IEnumerator LieAndFadeAsync()
    {
        yield return Wait.Seconds(LieOnGroundSeconds);
        var startScale = Transform.LocalScale;
        var timer = 0f;
        while (timer < FadeSeconds)
        {
            timer = MathF.Min(timer + Time.DeltaTime, FadeSeconds);
            var p = timer / FadeSeconds;
            Transform.LocalScale = startScale * (1f - p * p);
            yield return Wait.EndOfFrame;
        }
        World.Destroy(SceneObject);
    }

    private IEnumerator CompleteCollectAsync(CapacityInventroy target)
    {
        yield return Wait.Seconds(0.2f);
        var random = World.Random;
        // A random flight time keeps pieces of one hit from arriving in step.
        var d = random.Range(0.4f, 0.6f);
        var s = Transform.Position;
        var m = s + new Vector3(0f, 4f, 0f);
        var startEuler = Transform.EulerAngles;
        var targetEuler = new Vector3(random.Range(100, 360), random.Range(100, 360), random.Range(100, 360));
        var startScale = Transform.LocalScale;
        var endScale = new Vector3(0.25f);
        anim?.Play("Bounce");
        var timer = 0f;
        while (true)
        {
            // Tested before the step, with the timer capped at d, so the final pose at p = 1 gets
            // its own frame before the piece is destroyed.
            if (timer >= d)
            {
                Vibration.CLICK();
                target.CollectEffects();
                target.CollectResource(Vector3.Distance(s, target.Transform.Position));
                World.Destroy(SceneObject);
                yield break;
            }
            timer = MathF.Min(timer + Time.DeltaTime, d);
            var p = timer / d;
            var c = Mathx.Clamp01(Eval(CollectSpeedCurve, p));
            // Read again each frame so the piece follows a moving carrier; it aims 1 unit above
            // the carrier's origin.
            var e = target.Transform.Position + new Vector3(0f, 1f, 0f);
            // The nested lerps form a quadratic curve from s to e, pulled up by m. On level ground
            // at c = 0.5 the piece is 0.5 × 4 + 0.25 × 1 = 2.25 units above its start.
            Transform.Position = Vector3.Lerp(Vector3.Lerp(s, m, c), Vector3.Lerp(m, e, c), c);
            Transform.EulerAngles = Vector3.Lerp(startEuler, targetEuler, Mathx.Clamp01(Eval(RotationCurve, p)));
            Transform.LocalScale = Vector3.Lerp(startScale, endScale, Mathx.Clamp01(Eval(ScaleSpeedCurve, p)));
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>An unset curve reads as linear progress.</summary>
    internal static float Eval(Curve? curve, float t) => curve is null || curve.Length == 0 ? t : curve.Evaluate(t);
}

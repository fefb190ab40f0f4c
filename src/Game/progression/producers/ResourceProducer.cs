using System.Collections;
using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// Turns carried inputs into one piece of a product while the player stands still in its volume. A run
/// starts only standing still with the inputs carried; once running, only leaving the volume cuts it short,
/// and then nothing is taken or given. The product is counted at once and a copy is thrown out as a visual.
/// </summary>
public class ResourceProducer : Component
{
    private const float ThrowSeconds = 0.5f;
    private const float BounceSeconds = 0.35f;
    private static readonly Vector3 PopUpOffset = new(1f, 6f, 0f);

    public float produceDuration = 1f;

    /// <summary>Progress of the current or last run, 0..1; a run cut short leaves its partial value.</summary>
    public float progressValue;

    public BaseResource? producingResource;

    public ResourceResipes resourceRecipe = new();

    public Curve? scaleSpeedCurve;

    public Curve? speedCurve;

    public Curve? bounceHightCurve;

    /// <summary>Landing rectangle: its position and its local x and z scale.</summary>
    public Transform? dropArea;

    public Transform? graphics;

    public CollectedResourceUI? collectedResourceUI;

    [NonCopied]
    private Sequence? producing;

    public ClipPlayer? anim;

    /// <summary>Products made in this run of the game (read by the run summary).</summary>
    [NonCopied]
    public int producedCount;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var inventory = other.GetComponent<CapacityInventroy>();
        if (inventory is null) return;
        StopSequence(producing);
        producing = StartSequence(ProducingAsync(inventory));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        anim?.Stop();
        if (graphics is not null) graphics.LocalScale = Vector3.One;
        StopSequence(producing);
        producing = null;
    }

    public bool CanProduce(CapacityInventroy inventory)
    {
        foreach (var recipe in resourceRecipe.Resource)
            if (recipe.resource is null || inventory.GetItemAmount(recipe.resource.ItemName) < recipe.amount) return false;
        return true;
    }

    private IEnumerator ProducingAsync(CapacityInventroy inventory)
    {
        var mover = inventory.GetComponent<PlayerMover>();
        while (true)
        {
            while (!CanProduce(inventory) || mover is { IsWalking: true }) yield return Wait.EndOfFrame;

            anim?.Play("ProducingAnimation");
            var timer = 0f;
            while (timer < produceDuration)
            {
                timer = MathF.Min(timer + Time.DeltaTime, produceDuration);
                progressValue = timer / produceDuration;
                yield return Wait.EndOfFrame;
            }
            if (produceDuration <= 0f) progressValue = 1f;

            // Inputs spent elsewhere during the run: nothing is taken, and nothing is given for free.
            if (CanProduce(inventory))
            {
                foreach (var recipe in resourceRecipe.Resource)
                    if (recipe.resource is not null) inventory.Remove(recipe.resource.ItemName, recipe.amount);
                Deliver(inventory);
            }
            // An empty recipe with no duration would otherwise spin within one frame.
            if (produceDuration <= 0f) yield return Wait.EndOfFrame;
        }
    }

    private void Deliver(CapacityInventroy inventory)
    {
        if (producingResource is null) return;
        var copy = World.Instantiate(producingResource, Transform.Position, Quaternion.Identity);
        // Counted past the capacity on purpose: the run has already taken its inputs.
        inventory.Add(producingResource.ItemName, 1);
        producedCount++;
        StartSequence(DropResourceAsync(inventory, copy));
        if (collectedResourceUI is not null)
        {
            var popUp = World.Instantiate(collectedResourceUI, Transform.Position + PopUpOffset, Quaternion.Identity);
            popUp.StartAnimation(producingResource.resourceIcon, 1f);
        }
    }

    private IEnumerator DropResourceAsync(CapacityInventroy ResourceTarget, BaseResource resource)
    {
        var random = World.Random;
        var piece = resource.Transform;
        var start = piece.Position;
        var area = dropArea ?? Transform;
        var halfX = 0.5f * area.LocalScale.X;
        var halfZ = 0.5f * area.LocalScale.Z;
        var target = area.Position + new Vector3(random.Range(-halfX, halfX), 0f, random.Range(-halfZ, halfZ));
        var middle = (start + target) / 2f + Vector3.UnitY * random.Range(12, 15);
        var startEuler = new Vector3(random.Range(-250, 250), random.Range(-250, 250), random.Range(-250, 250));
        var targetEuler = new Vector3(0f, random.Range(0, 180), 0f);
        var startScale = new Vector3(0.5f);
        var timer = 0f;
        while (timer < ThrowSeconds)
        {
            if (resource.IsDestroyed) yield break;
            timer = MathF.Min(timer + Time.DeltaTime, ThrowSeconds);
            var u = Mathx.Clamp01(timer / ThrowSeconds);
            var s = Mathx.Clamp01(BaseResource.Eval(speedCurve, u));
            piece.Position = Vector3.Lerp(Vector3.Lerp(start, middle, u), Vector3.Lerp(middle, target, u), s);
            piece.LocalScale = Vector3.Lerp(startScale, Vector3.One, Mathx.Clamp01(BaseResource.Eval(scaleSpeedCurve, u)));
            piece.EulerAngles = Vector3.Lerp(startEuler, targetEuler, u);
            yield return Wait.EndOfFrame;
        }
        var distance = Vector3.Distance(start, target);
        var direction = distance > 0.00001f ? (target - start) / distance : Vector3.Zero;
        yield return GroundBouse(ResourceTarget, resource, direction);
    }

    private IEnumerator GroundBouse(CapacityInventroy resourceTarget, BaseResource resource, Vector3 moveDirection)
    {
        var piece = resource.Transform;
        var start = piece.Position;
        var end = start + moveDirection;
        var baseHeight = end.Y;
        var timer = 0f;
        while (timer < BounceSeconds)
        {
            if (resource.IsDestroyed) yield break;
            timer = MathF.Min(timer + Time.DeltaTime, BounceSeconds);
            var v = timer / BounceSeconds;
            end.Y = baseHeight + (bounceHightCurve?.Evaluate(v) ?? 0f);
            piece.Position = Vector3.Lerp(start, end, Mathx.Clamp01(v));
            yield return Wait.EndOfFrame;
        }
        if (!resource.IsDestroyed) resource.Collect(resourceTarget);
    }
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;
using Brightisle.Platform.UI;

/// <summary>
/// One counter slot of an unlocker panel: the owed kind's picture and what is still owed. Every paid piece
/// flies from the character into the slot; a paid-off slot pops down once its last piece has landed.
/// </summary>
public class UnlockerResourceUI : Component
{
    private const float FlightDuration = 0.75f;

    /// <summary>Holds "ResourcePopUp", "ResourcePopDown" and "ResourceBounce".</summary>
    public ClipPlayer? anim;

    public TextLabel? txtAmount;

    public Image? Icon;

    public Curve? collectSpeedCurve;

    public Curve? scaleCurce;

    [NonCopied]
    public bool isCompleted;

    [NonCopied]
    public int spawnedResource;

    public RequiredResoruce? requiredResoruce { get; private set; }

    public void PopUp(RequiredResoruce resource)
    {
        SceneObject.SetActive(true);
        isCompleted = false;
        requiredResoruce = resource;
        resource.OnValueChangeEvent += OnResourceValueChange;
        resource.OnTaskCompleteEvent += OnTaskComplete;
        resource.OnLoadingTaskEvent += OnLoadingTask;
        if (Icon is not null) Icon.Sprite = resource.resource?.resourceIcon;
        ShowAmount(resource.amount);
        anim?.Play("ResourcePopUp");
    }

    public void PopDown() => anim?.Play("ResourcePopDown");

    protected override void OnDestroy()
    {
        if (requiredResoruce is not { } bound) return;
        Unbind(bound);
        bound.OnLoadingTaskEvent -= OnLoadingTask;
    }

    private void OnLoadingTask(RequiredResoruce resource)
    {
        ShowAmount(resource.amount);
        if (resource.amount != 0 || requiredResoruce is null) return;
        Unbind(resource);
        isCompleted = true;
        PopDown();
    }

    private void OnResourceValueChange(RequiredResoruce resource)
    {
        if (txtAmount is not null) txtAmount.Enabled = resource.amount != 0;
        anim?.Play("ResourceBounce");
        if (requiredResoruce is { } bound && txtAmount is not null) txtAmount.Text = bound.amount.ToString(CultureInfo.InvariantCulture);
        if (resource.resource is { } kind && PlayerInventory.Instance is { IsDestroyed: false } player)
        {
            var piece = World.Instantiate(kind.SceneObject, player.Transform.Position, Quaternion.Identity);
            StartSequence(CollectResourceAsync(piece, player.Transform));
        }
    }

    private void OnTaskComplete(RequiredResoruce resource)
    {
        Unbind(resource);
        isCompleted = true;
        // The last piece may not be flying (an empty-handed completion): nothing would pop the slot down then.
        if (spawnedResource == 0) PopDown();
    }

    private void Unbind(RequiredResoruce resource)
    {
        resource.OnValueChangeEvent -= OnResourceValueChange;
        resource.OnTaskCompleteEvent -= OnTaskComplete;
        requiredResoruce = null;
    }

    private void ShowAmount(int amount)
    {
        if (txtAmount is null) return;
        txtAmount.Text = amount.ToString(CultureInfo.InvariantCulture);
        txtAmount.Enabled = amount != 0;
    }

    /// <summary>Where the slot stands in the world: a slot on a world canvas is placed by its rectangle, not its transform.</summary>
    private Vector3 SlotPosition()
    {
        if (GetComponent<UIRect>() is { Canvas: { RenderMode: CanvasRenderMode.WorldSpace } canvas } rect)
            return canvas.CanvasToWorld(Vector2.Transform(Vector2.Zero, rect.LocalToCanvas));
        return Transform.Position;
    }

    /// <summary>The flight of one paid piece from the character to this slot, along an arc.</summary>
    private IEnumerator CollectResourceAsync(SceneObject piece, Transform target)
    {
        var start = target.Position;
        var end = SlotPosition();
        var random = World.Random;
        var middle = (start + end) / 2f + Vector3.UnitY * random.Range(5, 10) + Vector3.UnitX * random.Range(-3, 3);
        var spin = new Vector3(random.Range(-6, 6), random.Range(-6, 6), random.Range(-6, 6));
        var startScale = piece.Transform.LocalScale;
        spawnedResource++;
        // A flight cut short (the slot switched off or destroyed mid-air) still removes its piece and counts
        // itself out, so the slot pops down once the last piece is gone.
        try
        {
            var timer = 0f;
            while (true)
            {
                yield return Wait.EndOfFrame;
                if (timer >= FlightDuration) break;
                timer = MathF.Min(timer + Time.DeltaTime, FlightDuration);
                var t = timer / FlightDuration;
                var c = Mathx.Clamp01(collectSpeedCurve?.Evaluate(t) ?? t);
                piece.Transform.Position = Vector3.Lerp(Vector3.Lerp(start, middle, c), Vector3.Lerp(middle, end, c), c);
                piece.Transform.Rotate(spin);
                piece.Transform.LocalScale = Vector3.Lerp(startScale, Vector3.One * (scaleCurce?.Evaluate(t) ?? 1f), c);
            }
        }
        finally
        {
            World.Destroy(piece);
            spawnedResource--;
            if (spawnedResource == 0 && isCompleted) PopDown();
        }
    }
}

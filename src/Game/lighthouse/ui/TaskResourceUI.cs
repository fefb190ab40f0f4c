using System.Collections;
using System.Globalization;
using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;
using Brightisle.Platform.UI;

/// <summary>
/// One counter slot of the lighthouse panel: the owed kind's picture and remaining amount. Each paid piece
/// flies from the character to the slot; a paid-off kind pops down when its last piece has landed.
/// </summary>
public class TaskResourceUI : Component
{
    private const float FlightSeconds = 0.75f;

    /// <summary>Clips "ResourcePopUp", "ResourcePopDown" and "ResourceBounce".</summary>
    public ClipPlayer? anim;

    public TextLabel? txtAmount;

    public Image? Icon;

    /// <summary>Progress of a flying piece over normalised time.</summary>
    public Curve? collectSpeedCurve;

    /// <summary>Scale factor of a flying piece over normalised time.</summary>
    public Curve? scaleCurce;

    public TaskResource? taskResource { get; private set; }

    [NonCopied] public bool isCompleted;

    /// <summary>Pieces currently flying to this slot.</summary>
    [NonCopied] public int spawnedResource;

    public void PopUp(TaskResource resource)
    {
        SceneObject.SetActive(true);
        isCompleted = false;
        Unbind();
        taskResource = resource;
        resource.OnValueChangeEvent += OnResourceValueChange;
        resource.OnTaskCompleteEvent += OnTaskComplete;
        resource.OnLoadingTaskEvent += OnLoadingTask;
        if (Icon is not null) Icon.Sprite = resource.resource?.resourceIcon;
        ShowAmount(resource.amount);
        if (anim is not null) anim.Play("ResourcePopUp");
    }

    public void OnLoadingTask(TaskResource resource)
    {
        ShowAmount(resource.amount);
        if (resource.amount != 0 || !ReferenceEquals(resource, taskResource)) return;
        Unbind();
        isCompleted = true;
        PopDown();
    }

    public void OnResourceValueChange(TaskResource resource)
    {
        if (anim is not null) anim.Play("ResourceBounce");
        ShowAmount(resource.amount);
        if (resource.resource is null || PlayerInventory.Instance is not { IsDestroyed: false } player) return;
        var piece = World.Instantiate(resource.resource.SceneObject, player.Transform.Position, Quaternion.Identity);
        StartSequence(CollectResourceAsync(piece.Transform, player.Transform));
    }

    public void OnTaskComplete(TaskResource resource)
    {
        Unbind();
        isCompleted = true;
        // Without a piece in the air (no character to fly from) nothing else will pop the slot down.
        if (spawnedResource == 0) PopDown();
    }

    public void PopDown()
    {
        if (anim is not null) anim.Play("ResourcePopDown");
    }

    /// <summary>Called by the pop-down clip's last frame.</summary>
    public void OnCloseAnimationEnd() => SceneObject.SetActive(false);

    /// <summary>Unhooks the slot from its kind (the panel switching to another task).</summary>
    public void Unbind()
    {
        if (taskResource is null) return;
        taskResource.OnValueChangeEvent -= OnResourceValueChange;
        taskResource.OnTaskCompleteEvent -= OnTaskComplete;
        taskResource.OnLoadingTaskEvent -= OnLoadingTask;
        taskResource = null;
    }

    protected override void OnDestroy() => Unbind();

    private void ShowAmount(int amount)
    {
        if (txtAmount is null) return;
        txtAmount.Text = amount.ToString(CultureInfo.InvariantCulture);
        txtAmount.Enabled = amount != 0;
    }

    /// <summary>Flies a piece along an arc from the character to this slot over 0.75 seconds.</summary>
    public IEnumerator CollectResourceAsync(Transform resource, Transform target)
    {
        var start = target.Position;
        var end = Transform.Position;
        var random = World.Random;
        var middle = (start + end) / 2f + Vector3.UnitY * random.Range(5, 10) + Vector3.UnitX * random.Range(-3, 3);
        var spin = new Vector3(random.Range(-6, 6), random.Range(-6, 6), random.Range(-6, 6));
        var startScale = resource.LocalScale;
        spawnedResource++;
        try
        {
            var timer = 0f;
            while (true)
            {
                yield return Wait.EndOfFrame;
                if (timer >= FlightSeconds) break;
                timer = MathF.Min(timer + Time.DeltaTime, FlightSeconds);
                var t = timer / FlightSeconds;
                var c = Mathx.Clamp01(collectSpeedCurve?.Evaluate(t) ?? t);
                resource.Position = Vector3.Lerp(Vector3.Lerp(start, middle, c), Vector3.Lerp(middle, end, c), c);
                resource.LocalRotation *= Rotation.Euler(spin.X, spin.Y, spin.Z);
                resource.LocalScale = Vector3.Lerp(startScale, Vector3.One * (scaleCurce?.Evaluate(t) ?? 1f), c);
            }
        }
        finally
        {
            World.Destroy(resource.SceneObject);
            spawnedResource--;
            if (spawnedResource == 0 && isCompleted) PopDown();
        }
    }
}

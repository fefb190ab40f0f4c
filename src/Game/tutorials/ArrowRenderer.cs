using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

/// <summary>The ground arrow: a two-point line from the character to the current target.</summary>
public class ArrowRenderer : Component
{
    public LineRenderer? arrowRenderer;

    public Transform? arrowTarget;

    /// <summary>The line's start; the player's transform from the first frame on.</summary>
    public Transform? arrowStart;

    /// <summary>The target the arrow points at while it is drawn, or null (what a guided player reads).</summary>
    public Transform? ShownTarget =>
        arrowRenderer is { } line && line.Enabled && line.SceneObject.ActiveInHierarchy && arrowTarget is { SceneObject.IsDestroyed: false } t ? t : null;

    protected override void Start()
    {
        if (PlayerInventory.Instance is { } player) arrowStart = player.Transform;
    }

    protected override void Update()
    {
        if (arrowRenderer is null) return;
        var line = arrowRenderer.SceneObject;
        if (arrowTarget is null || arrowTarget.SceneObject.IsDestroyed)
        {
            if (line.ActiveSelf) line.SetActive(false);
            return;
        }
        if (!line.ActiveSelf) line.SetActive(true);
        if (arrowRenderer.PositionCount != 2) arrowRenderer.PositionCount = 2;
        arrowRenderer.SetPosition(0, arrowTarget.Position);
        if (arrowStart is not null) arrowRenderer.SetPosition(1, arrowStart.Position);
    }

    public void ChangeArrowTarget(Transform? newTarget) => arrowTarget = newTarget;

    public void ShowArrow()
    {
        if (arrowRenderer is not null) arrowRenderer.Enabled = true;
    }

    public void HideArrow()
    {
        if (arrowRenderer is not null) arrowRenderer.Enabled = false;
    }
}

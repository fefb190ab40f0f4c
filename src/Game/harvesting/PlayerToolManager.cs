/*
 * Keeps the player's held tool in step with the damager and the unlocker. A tool change from the
 * damager switches which model is visible, the unlock event marks tools as owned, and callers can
 * resize the held tool over time. Showing and owning are independent: unlocking a tool does not
 * display it.
 */
using System.Collections;
using System.Numerics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>The player's tools: shows only the chosen tool's model and takes tools handed over by the unlocker.</summary>
public class PlayerToolManager : ToolManager
{
    private const float ScaleDuration = 0.1f;

    public NewToolUnlockEvent? newToolUnlockEvent;

    [NonCopied]
    public Sequence? graphicScaleCoro;

    protected override void Start()
    {
        base.Start();
        newToolUnlockEvent?.RegisterListener(UnlockTools);
        if (damager is not null) damager.OnToolTypeChangeEvent += OnToolChanged;
    }

    protected override void OnDestroy() => newToolUnlockEvent?.UnRegisterListener(UnlockTools);

    public void OnToolChanged(ToolType type)
    {
        foreach (var t in tools)
        {
            if (t?.graphics is null) continue;
            t.graphics.SceneObject.SetActive(t.toolType == type);
        }
    }

    /// <summary>
    /// The setter writes the saved preference, so ownership outlasts this run.
    /// </summary>
    public void UnlockTools(ToolType type)
    {
        foreach (var t in tools)
        {
            if (t is not null && t.toolType == type) t.IsUnlocked = true;
        }
    }

    public void ChangeToolScale(float targetSize)
    {
        // Stopping the earlier resize keeps two sequences from writing the scale; the new one
        // starts from the size reached so far.
        StopSequence(graphicScaleCoro);
        graphicScaleCoro = StartSequence(ChangeToolScaleAsync(targetSize));
    }

    private IEnumerator ChangeToolScaleAsync(float targetScale)
    {
        if (graphicTransform is null) yield break;
        var start = graphicTransform.LocalScale;
        var target = new Vector3(targetScale);
        var timer = 0f;
        while (true)
        {
            yield return Wait.EndOfFrame;
            // The cap makes the last step land exactly on the target: 0.04 s frames give 0.04,
            // 0.08, 0.1, so fractions 0.4, 0.8, 1.
            timer = MathF.Min(timer + Time.DeltaTime, ScaleDuration);
            graphicTransform.LocalScale = Vector3.Lerp(start, target, timer / ScaleDuration);
            if (timer >= ScaleDuration) yield break;
        }
    }
}

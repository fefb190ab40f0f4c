using System.Collections;
using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>
/// The panel over a lighthouse friend: the recruit filler, and the order panel with one counter slot per
/// order line (each follows its line and flies the delivered pieces in). It always faces the screen.
/// </summary>
public class LightHouseFriendUIManager : Component
{
    public Image? filler;

    public ClipPlayer? fillerAnim;

    /// <summary>Holds "UnlockerUIPopUp".</summary>
    public ClipPlayer? anim;

    /// <summary>One slot per order line that can be shown, laid side by side in their panel.</summary>
    public List<UnlockerResourceUI> resourcesUI = new();

    /// <summary>Panel units between the centres of two shown slots.</summary>
    public float slotSpacing = 80f;

    [NonCopied]
    public bool isUIPoped;

    /// <summary>The order shown; null when none.</summary>
    [NonCopied]
    public Requests? shownRequest;

    public void PopUpFiller()
    {
        if (fillerAnim is not null) AnimationF.Instance?.PlayAnimation(fillerAnim, "FillerPopUp", 1f, 0f);
    }

    /// <summary>Ends when the filler is down.</summary>
    public IEnumerator PopDownFiller()
    {
        if (fillerAnim is null || AnimationF.Instance?.PlayAnimation(fillerAnim, "FillerPopUp", 0f, 0f) is not { } playback) yield break;
        yield return playback;
    }

    public void PopUpOrders()
    {
        if (isUIPoped) return;
        if (anim is not null) AnimationF.Instance?.PlayAnimation(anim, "UnlockerUIPopUp", 1f, 0f);
        isUIPoped = true;
    }

    public void PopDownOrders()
    {
        if (!isUIPoped) return;
        if (anim is not null) AnimationF.Instance?.PlayAnimation(anim, "UnlockerUIPopUp", 0f, 0f);
        isUIPoped = false;
    }

    /// <summary>Binds one slot to each line of <paramref name="task"/>, centred, and hides the slots left over.</summary>
    public void LoadUI(Requests task)
    {
        shownRequest = task;
        var lines = task.requests;
        if (lines.Count > resourcesUI.Count)
            World.Log.Warning($"{SceneObject.Path}: an order of {lines.Count} lines but {resourcesUI.Count} slots");
        var shown = Math.Min(lines.Count, resourcesUI.Count);
        for (var i = 0; i < resourcesUI.Count; i++)
        {
            var slot = resourcesUI[i];
            if (i >= shown)
            {
                slot.SceneObject.SetActive(false);
                continue;
            }
            if (slot.GetComponent<UIRect>() is { } rect)
                rect.AnchoredPosition = new Vector2((i - (shown - 1) / 2f) * slotSpacing, rect.AnchoredPosition.Y);
            slot.PopUp(lines[i]);
        }
        // The panel behind the slots fits the ones shown.
        if (resourcesUI.Count > 0 && resourcesUI[0].Transform.Parent?.SceneObject.GetComponent<UIRect>() is { } panel)
            panel.SizeDelta = new Vector2(Math.Max(1, shown) * slotSpacing + 20f, panel.SizeDelta.Y);
    }

    protected override void Update()
    {
        if (World.Cameras.Main is { } camera) Transform.Forward = camera.Transform.Forward;
    }
}

using System.Collections;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>
/// The panel over a lighthouse friend: the recruit filler, and the order panel with one entry per order line.
/// It always faces the screen.
/// </summary>
public class LightHouseFriendUIManager : Component
{
    public Image? filler;

    public ClipPlayer? fillerAnim;

    public ClipPlayer? anim;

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

    public void LoadUI(Requests task) => shownRequest = task;

    protected override void Update()
    {
        if (World.Cameras.Main is { } camera) Transform.Forward = camera.Transform.Forward;
    }
}

using System.Collections;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// A place that must not be used while it appears: its panel stays closed for a second, pops up, and paying
/// starts a second after that.
/// </summary>
public class SimplePopUpAnimation : Component, IStatablePlaceShowAnimator, IStatablePlaceHideAnimator
{
    /// <summary>The unlocker panel, clip "UnlockerUIPopUp".</summary>
    public ClipPlayer? UIAnimation;

    public ResourceUnlocker? unlocker;

    /// <summary>The panel that may open only once the place has appeared (the ship's collector panel).</summary>
    public IOpenablePanel? shipResourceCollectorUI;

    public IEnumerator PlaceShowLoop()
    {
        if (shipResourceCollectorUI is not null) shipResourceCollectorUI.CanOpen = false;
        if (unlocker is not null) unlocker.canCollectResoruce = false;
        yield return Wait.Seconds(1f);
        if (shipResourceCollectorUI is not null) shipResourceCollectorUI.CanOpen = true;
        if (UIAnimation is not null) AnimationF.Instance?.PlayAnimation(UIAnimation, "UnlockerUIPopUp", 1f, 0f);
        yield return Wait.Seconds(1f);
        if (unlocker is not null) unlocker.canCollectResoruce = true;
    }

    public IEnumerator PlaceHideLoop()
    {
        yield return Wait.Seconds(1f);
        if (UIAnimation is not null) AnimationF.Instance?.PlayAnimation(UIAnimation, "UnlockerUIPopUp", 0f, 0f);
        yield return Wait.Seconds(0.5f);
    }
}

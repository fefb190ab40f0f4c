using System.Collections;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>An area unlocker's arrival (its panel pops up) and its leave (the panel pops down after a second).</summary>
public class AreaUnlockerAnimations : Component, IStatablePlaceShowAnimator, IStatablePlaceHideAnimator
{
    /// <summary>The unlocker panel, clip "UnlockerUIPopUp".</summary>
    public ClipPlayer? UIAnimation;

    public IEnumerator PlaceShowLoop()
    {
        // A place shown again after its unlocker was paid (a save of a burst grass ring) has nothing to ask.
        if (UIAnimation is not null && GetComponent<ResourceUnlocker>() is not { IsTaskCompleted: true })
            AnimationF.Instance?.PlayAnimation(UIAnimation, "UnlockerUIPopUp", 1f, 0f);
        yield return Wait.Seconds(1f);
    }

    public IEnumerator PlaceHideLoop()
    {
        yield return Wait.Seconds(1f);
        if (UIAnimation is not null) AnimationF.Instance?.PlayAnimation(UIAnimation, "UnlockerUIPopUp", 0f, 0f);
        yield return Wait.Seconds(0.5f);
    }
}

using System.Collections;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>A paid unlocker's leave: the panel stays a second, pops down, and half a second later the place hides.</summary>
public class ResourceUnlockerAnimations : Component, IStatablePlaceHideAnimator
{
    /// <summary>The unlocker panel, clip "UnlockerUIPopUp".</summary>
    public ClipPlayer? UIAnimation;

    public IEnumerator PlaceHideLoop()
    {
        yield return Wait.Seconds(1f);
        if (UIAnimation is not null) AnimationF.Instance?.PlayAnimation(UIAnimation, "UnlockerUIPopUp", 0f, 0f);
        yield return Wait.Seconds(0.5f);
    }
}

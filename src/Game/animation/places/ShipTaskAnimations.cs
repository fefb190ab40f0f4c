using System.Collections;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>The ship task's leave: a second, then as long as its panel's "UIPopDown" clip lasts (the panel plays it itself).</summary>
public class ShipTaskAnimations : Component, IStatablePlaceHideAnimator
{
    public ClipPlayer? uIAnimation;

    public IEnumerator PlaceHideLoop()
    {
        World.Log.Info(">>> getting called");
        yield return Wait.Seconds(1f);
        yield return Wait.Seconds(uIAnimation?["UIPopDown"]?.Length ?? 0f);
        World.Log.Info("done the hide animation");
    }
}

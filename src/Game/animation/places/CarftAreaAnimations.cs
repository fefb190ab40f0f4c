using System.Collections;
using Brightisle.Platform.Scene;

/// <summary>A built craft area's leave: its factory model goes a frame later.</summary>
public class CarftAreaAnimations : Component, IStatablePlaceHideAnimator
{
    public SceneObject? factoryGraphics;

    public IEnumerator PlaceHideLoop()
    {
        yield return null;
        factoryGraphics?.SetActive(false);
    }
}

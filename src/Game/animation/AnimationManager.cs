using System.Collections;
using Brightisle.Platform.Scene;

/// <summary>
/// Base of components that open and close a piece of content. The base loads nothing, plays nothing, and its
/// open and close sequences take one frame.
/// </summary>
public class AnimationManager : Component
{
    /// <summary>Puts the content in its stored state without animating.</summary>
    public virtual void Load() { }

    public virtual void PlayAnimation() { }

    public virtual IEnumerator OpenAnimationAsync()
    {
        yield return null;
    }

    public virtual IEnumerator CloseAniamtionAsync()
    {
        yield return null;
    }
}

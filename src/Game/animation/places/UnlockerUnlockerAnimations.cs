using System.Collections;

/// <summary>Unlocked or locked content that simply appears or goes, a frame at a time.</summary>
public class UnlockerUnlockerAnimations : AnimationManager
{
    public override IEnumerator OpenAnimationAsync()
    {
        SceneObject.SetActive(true);
        yield return null;
    }

    public override IEnumerator CloseAniamtionAsync()
    {
        SceneObject.SetActive(false);
        yield return null;
    }
}

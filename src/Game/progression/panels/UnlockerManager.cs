/*
 * Start shows one of the two contents according to the saved flag and loads only that one. Unlock
 * changes the flag and runs the closing and opening animations in sequence.
 */
using System.Collections;
using Brightisle.Platform.Scene;

/// <summary>A saved locked/unlocked switch between two animated contents; <see cref="Unlock"/> is reached through scene bindings.</summary>
public class UnlockerManager : Component
{
    public string prefsKey = "";

    public AnimationManager? unlockedContent;

    public AnimationManager? lockedContent;

    public bool IsUnlocked
    {
        get => World.Prefs.GetBool(prefsKey);
        set => World.Prefs.SetBool(prefsKey, value);
    }

    protected override void Start()
    {
        var unlocked = IsUnlocked;
        unlockedContent?.SceneObject.SetActive(unlocked);
        lockedContent?.SceneObject.SetActive(!unlocked);
        (unlocked ? unlockedContent : lockedContent)?.Load();
    }

    public void Unlock()
    {
        // Saved before the animations begin, so a restart halfway through the swap comes up with
        // the unlocked content.
        IsUnlocked = true;
        StartSequence(Swap());
    }

    private IEnumerator Swap()
    {
        if (lockedContent is not null) yield return lockedContent.CloseAniamtionAsync();
        if (unlockedContent is not null) yield return unlockedContent.OpenAnimationAsync();
    }
}

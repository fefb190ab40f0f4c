using Brightisle.Platform.Animation;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;
using Brightisle.Platform.UI;

/// <summary>The bubble over the player's head showing the icon of a tool the player still lacks.</summary>
public class PlayerUIManager : Component
{
    public Transform? requiedToolsParent;

    public ClipPlayer? toolAnim;

    public Image? toolIcon;

    [NonCopied]
    public bool isRequiedToolsPoped;

    [NonCopied]
    private Sequence? popSequence;

    protected override void Start()
    {
        if (requiedToolsParent is not null && World.Cameras.Main is { } cam) requiedToolsParent.Forward = cam.Transform.Forward;
    }

    public void PopUpRequiedTool(Sprite? icon)
    {
        if (isRequiedToolsPoped) return;
        if (toolIcon is not null) toolIcon.Sprite = icon;
        StopSequence(popSequence);
        popSequence = StartSequence(ClipScrub.Scrub(toolAnim, "RequiredToolPop", 1f, 0f));
        isRequiedToolsPoped = true;
    }

    public void PopDownRequiedTool()
    {
        if (!isRequiedToolsPoped) return;
        StopSequence(popSequence);
        popSequence = StartSequence(ClipScrub.Scrub(toolAnim, "RequiredToolPop", 0f, 0f));
        isRequiedToolsPoped = false;
    }
}

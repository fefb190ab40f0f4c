using Brightisle.Platform.Animation;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;
using Brightisle.Platform.UI;

/// <summary>
/// The bubble over the player's head showing the icon of a tool the player still lacks, and, once a station of
/// that tool stands on the island, where to pick it up.
/// </summary>
public class PlayerUIManager : Component
{
    public const string PickUpAt = "Pick it up ";

    public Transform? requiedToolsParent;

    public ClipPlayer? toolAnim;

    public Image? toolIcon;

    /// <summary>The caption under the bubble saying where the missing tool is found, and its panel (shown only with a text).</summary>
    public TextLabel? whereLabel;

    public SceneObject? whereCaption;

    [NonCopied]
    public bool isRequiedToolsPoped;

    [NonCopied]
    private Sequence? popSequence;

    protected override void Start()
    {
        if (requiedToolsParent is not null && World.Cameras.Main is { } cam) requiedToolsParent.Forward = cam.Transform.Forward;
    }

    public void PopUpRequiedTool(Sprite? icon, ToolType? type = null)
    {
        if (isRequiedToolsPoped) return;
        if (toolIcon is not null) toolIcon.Sprite = icon;
        if (whereLabel is not null) whereLabel.Text = type is { } t ? WhereFound(t) : "";
        whereCaption?.SetActive(whereLabel is not null && whereLabel.Text.Length > 0);
        StopSequence(popSequence);
        popSequence = StartSequence(ClipScrub.Scrub(toolAnim, "RequiredToolPop", 1f, 0f));
        isRequiedToolsPoped = true;
    }

    /// <summary>"Pick it up by the quarry" while a station of the tool stands (active) and says where; else empty.</summary>
    public string WhereFound(ToolType type)
    {
        foreach (var station in World.FindObjectsOfType<ToolUnlocker>())
        {
            if (station.unlockingType == type && station.Enabled && station.foundAt.Length > 0) return PickUpAt + station.foundAt;
        }
        return "";
    }

    public void PopDownRequiedTool()
    {
        if (!isRequiedToolsPoped) return;
        StopSequence(popSequence);
        popSequence = StartSequence(ClipScrub.Scrub(toolAnim, "RequiredToolPop", 0f, 0f));
        isRequiedToolsPoped = false;
    }
}

/*
 * Keeps a character's tools and scales the held one by what its damager can hit. Start subscribes
 * to the damager's source updates and OnDestroy lets go; each update scrubs the scale clip toward
 * 1 or 0. Lock questions are answered from the tools list and each tool's own unlocked state.
 */
using System.Collections;
using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;

/// <summary>Answers which tools a character owns, and grows the held tool in while something can be hit.</summary>
public class ToolManager : Component
{
    private const float ToolScaleDuration = 0.25f;

    public ClipPlayer? anim;

    public Damager? damager;

    public Transform? graphicTransform;

    public List<Tool> tools = new();

    protected override void Start()
    {
        if (damager is not null) damager.SourcesUpdateEvent += SourcesUpdated;
    }

    protected override void OnDestroy()
    {
        if (damager is not null) damager.SourcesUpdateEvent -= SourcesUpdated;
    }

    public virtual void SourcesUpdated(List<BaseSource> sources)
    {
        var any = false;
        foreach (var s in sources)
        {
            if (s.CanTakeDamage)
            {
                any = true;
                break;
            }
        }
        if (!any && graphicTransform is not null) graphicTransform.LocalScale = Vector3.One;
        // Ends a scrub still running, so a quick change from 1 to 0 does not leave two sequences
        // driving the clip to opposite ends.
        StopAllSequences();
        StartSequence(PlayAnimationasync("ToolScale", any ? 1f : 0f));
    }

    private IEnumerator PlayAnimationasync(string animationName, float targetValue) =>
        ClipScrub.Scrub(anim, animationName, targetValue, ToolScaleDuration);

    public virtual bool IsToolUnlocked(ToolType type)
    {
        foreach (var t in tools)
        {
            if (t is not null && t.toolType == type && t.IsUnlocked) return true;
        }
        return false;
    }

    public virtual bool IsToolUnlocked(ToolType type, out Tool? tool)
    {
        // Gives the first tool of the type even when locked, so PlayerDamager can show its icon;
        // null when the list has none.
        tool = tools.Find(t => t is not null && t.toolType == type);
        return IsToolUnlocked(type);
    }
}

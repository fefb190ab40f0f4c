using Brightisle.Platform.Animation;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.UI;

/// <summary>
/// Settings for a UI subtree: <see cref="Alpha"/> multiplies down the tree; a group that is not
/// <see cref="Interactable"/> disables the buttons and fields below it; one that does not
/// <see cref="BlocksRaycasts"/> lets the pointer through everything below it. Disabled groups do nothing.
/// </summary>
public sealed class CanvasGroup : Component, IClipAnimatable
{
    private float alpha = 1f;

    /// <summary>0..1 (clamped), default 1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons and fields below do not react; true by default.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below; true by default.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts afresh instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Clip tracks drive the group's "alpha".</summary>
    public bool SetClipFloat(string property, float value)
    {
        if (property != "alpha") return false;
        Alpha = value;
        return true;
    }

    /// <summary>Always false: a group has no colour.</summary>
    public bool SetClipColor(string property, Color color) => false;
}

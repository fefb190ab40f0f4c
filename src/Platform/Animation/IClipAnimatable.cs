using Brightisle.Platform.Rendering;

namespace Brightisle.Platform.Animation;

/// <summary>
/// A component whose named float and colour properties clip tracks can drive (UI: "alpha", "color",
/// "fillAmount"). Each method returns false when the component has no such property.
/// </summary>
public interface IClipAnimatable
{
    /// <summary>Sets a named float; false when the component has no such property.</summary>
    bool SetClipFloat(string property, float value);

    /// <summary>Sets a named colour; false when the component has no such property.</summary>
    bool SetClipColor(string property, Color color);
}

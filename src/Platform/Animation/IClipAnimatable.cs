using Brightisle.Platform.Rendering;

namespace Brightisle.Platform.Animation;

/// <summary>
/// A component whose named float and colour properties clip tracks can drive (UI: "alpha", "color",
/// "fillAmount"). Each method returns false when the component has no such property.
/// </summary>
public interface IClipAnimatable
{
    bool SetClipFloat(string property, float value);

    bool SetClipColor(string property, Color color);
}

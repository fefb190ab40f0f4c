using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

/// <summary>
/// Learns when light reaches a still object (a source, a visual): the light area volumes that grow with
/// the lighthouse enter its trigger. A detector never returns to dark.
/// </summary>
public class BaseAreaDetector : Component
{
    public event Action? OnAreaChangeEvent;

    public bool IsInLight { get; private set; }

    /// <summary>In the band between the outer and the inner edge of a light area.</summary>
    public bool IsInsideLightBorder { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("LightArea"))
        {
            IsInLight = true;
            OnAreaChangeEvent?.Invoke();
        }
        else if (other.CompareTag("LightArea_Small"))
        {
            IsInsideLightBorder = false;
        }
        else if (other.CompareTag("LightArea_Big"))
        {
            IsInsideLightBorder = true;
        }
    }
}

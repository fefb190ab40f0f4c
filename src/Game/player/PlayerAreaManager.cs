using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

/// <summary>
/// Reports every change of the player between lit and dark ground. Only leaving a light area reports dark,
/// so a player who starts outside every light area counts as lit until one is left.
/// </summary>
public class PlayerAreaManager : Component
{
    /// <summary>Called on every change of area, and once on the first frame.</summary>
    public event Action<AreaType>? OnCurrentAreaChangedEvent;

    public AreaType currentAreaType;

    protected override void Start()
    {
        currentAreaType = AreaType.Light;
        OnCurrentAreaChangedEvent?.Invoke(AreaType.Light);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag("LightArea") && currentAreaType != AreaType.Light) ChangeArea(AreaType.Light);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("LightArea") && currentAreaType != AreaType.Dark) ChangeArea(AreaType.Dark);
    }

    private void ChangeArea(AreaType type)
    {
        currentAreaType = type;
        OnCurrentAreaChangedEvent?.Invoke(type);
    }
}

using System.Numerics;
using Brightisle.Platform.Scene;

/// <summary>A lit circle with a fixed centre; its visual is scaled to the radius on every change.</summary>
public class LightBubble : Component
{
    /// <summary>Current radius in world units; the authored value is the radius at start.</summary>
    public float Radius;

    /// <summary>The bubble's visual; its local x and y scale follow the radius.</summary>
    public Transform? particleObject;

    /// <summary>The visual's local scale as last set.</summary>
    public Vector3 scale;

    /// <summary>Raised after every radius change.</summary>
    public event Action<LightBubble>? RadiusChangedEvent;

    /// <summary>The bubble's slot in the controller's arrays.</summary>
    public int Index { get; set; }

    protected override void Awake()
    {
        if (particleObject is not null) scale = particleObject.LocalScale;
    }

    public void SetRadius(float value)
    {
        Radius = value;
        scale.X = value;
        scale.Y = value;
        ApplyScale();
    }

    public void AddRadius()
    {
        Radius += 1f;
        scale.X += 1f;
        scale.Y += 1f;
        ApplyScale();
    }

    private void ApplyScale()
    {
        if (particleObject is not null) particleObject.LocalScale = scale;
        RadiusChangedEvent?.Invoke(this);
    }
}

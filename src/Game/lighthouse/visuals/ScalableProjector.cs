using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

/// <summary>Keeps a projector's size in step with the world scale of its object.</summary>
public class ScalableProjector : Component
{
    public Projector? proj;

    /// <summary>The projector's orthographic size on creation.</summary>
    public float originSize { get; private set; }

    protected override void Awake() => originSize = proj?.OrthographicSize ?? 0f;

    protected override void Update()
    {
        if (proj is null) return;
        var s = Transform.LossyScale;
        proj.OrthographicSize = originSize * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }
}

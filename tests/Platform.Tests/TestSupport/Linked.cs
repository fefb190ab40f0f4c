using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.TestSupport;

/// <summary>A component with every kind of configured field the copier treats differently.</summary>
public sealed class Linked : Component
{
    public Transform? Target;
    public Linked? Peer;
    public SceneObject? Outside;
    public List<Transform> Points = new();
    public int[] Numbers = [];
    public LinkedSettings? Settings;
    public TemplateHolder? Asset;
    public float Speed;

    [NonCopied]
    public int RunTimeCounter;
}

using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.TestSupport;

/// <summary>Keeps a template reachable for a test (templates are not part of the scene).</summary>
public sealed class TemplateHolder : DataAsset
{
    public SceneObject? Template;
}

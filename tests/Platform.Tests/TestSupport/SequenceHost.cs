using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.TestSupport;

/// <summary>An empty component to own sequences in tests.</summary>
public sealed class SequenceHost : Component
{
}

using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.TestSupport;

/// <summary>A plain configured record, copied deeply with the component that holds it.</summary>
[Serializable]
public sealed class LinkedSettings
{
    public string Label = "";
    public Transform? Anchor;
}

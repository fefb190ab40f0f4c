using System.Diagnostics.CodeAnalysis;
using Brightisle.Platform.Scene;
/// <summary>One order of a friend: the kinds and amounts it asks for.</summary>
[Serializable]
[DynamicallyAccessedMembers(ComponentReflection.PlainClassMembers)]
public class Requests
{
    public List<RequiredResoruce> requests = new();
}

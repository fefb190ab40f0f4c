using System.Diagnostics.CodeAnalysis;
using Brightisle.Platform.Scene;
/// <summary>The inputs of a producer's run.</summary>
[Serializable]
[DynamicallyAccessedMembers(ComponentReflection.PlainClassMembers)]
public class ResourceResipes
{
    public List<ResourceRecipe> Resource = new();
}

using System.Diagnostics.CodeAnalysis;
using Brightisle.Platform.Scene;
/// <summary>One input of a producer's recipe: a kind and the pieces of it one run consumes.</summary>
[Serializable]
[DynamicallyAccessedMembers(ComponentReflection.PlainClassMembers)]
public class ResourceRecipe
{
    public BaseResource? resource;

    public int amount;
}

using System.Diagnostics.CodeAnalysis;
using Brightisle.Platform.Scene;
/// <summary>What one piece of a kind fetches at a <see cref="ResourceSeller"/>; the kind's template is also the piece that flies in.</summary>
[Serializable]
[DynamicallyAccessedMembers(ComponentReflection.PlainClassMembers)]
public class ResourcePrice
{
    public BaseResource? resource;

    public int price;

    public string ResourceName => resource?.ItemName ?? "";

    /// <summary>The authored price; a negative one reads as nothing.</summary>
    public int Price => Math.Max(price, 0);
}

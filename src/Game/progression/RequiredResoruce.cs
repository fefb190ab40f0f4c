using System.Diagnostics.CodeAnalysis;
using Brightisle.Platform.Scene;

/// <summary>One owed resource kind: an unlocker's requirement or a friend's order line.</summary>
[Serializable]
[DynamicallyAccessedMembers(ComponentReflection.PlainClassMembers)]
public class RequiredResoruce : OwedKind<RequiredResoruce>
{
    /// <summary>Still owed: saved amounts of 0 or below count as paid off.</summary>
    public bool IsOwed => amount > 0;
}

/// <summary>
/// A saved key made by joining a prefix and names that rarely change (an object's, a state's): it is joined
/// again only when one of the parts is another string than last time, so a key read every frame costs nothing.
/// </summary>
public struct SavedKey
{
    private string? prefix, first, second, joined;

    /// <summary>The key <paramref name="prefixPart"/> + <paramref name="firstPart"/> + <paramref name="secondPart"/>.</summary>
    public string Of(string prefixPart, string firstPart, string secondPart = "")
    {
        if (joined is null || !ReferenceEquals(prefixPart, prefix) || !ReferenceEquals(firstPart, first) || !ReferenceEquals(secondPart, second))
        {
            prefix = prefixPart;
            first = firstPart;
            second = secondPart;
            joined = string.Concat(prefixPart, firstPart, secondPart);
        }
        return joined;
    }
}

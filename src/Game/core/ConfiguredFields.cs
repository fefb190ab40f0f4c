using Brightisle.Platform.Scene;

/// <summary>
/// Reads the configured fields of a manager that hold a given kind of asset, base class fields first,
/// then in declaration order, so authored order is kept.
/// </summary>
internal static class ConfiguredFields
{
    public static List<T> Collect<T>(Component owner) where T : class
    {
        var found = new List<T>();
        foreach (var f in ComponentReflection.DeclaredFields(owner))
        {
            if (!typeof(T).IsAssignableFrom(f.FieldType)) continue;
            if (f.GetValue(owner) is T value) found.Add(value);
        }
        return found;
    }
}

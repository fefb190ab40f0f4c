using System.Reflection;
using Brightisle.Platform.Scene;

/// <summary>
/// Reads the configured fields of a manager that hold a given kind of asset, base class fields first,
/// then in declaration order, so authored order is kept.
/// </summary>
internal static class ConfiguredFields
{
    public static List<T> Collect<T>(Component owner) where T : class
    {
        var chain = new List<Type>();
        for (var t = owner.GetType(); t is not null && t != typeof(Component); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var found = new List<T>();
        foreach (var type in chain)
        {
            var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .OrderBy(static f => f.MetadataToken);
            foreach (var f in fields)
            {
                if (!typeof(T).IsAssignableFrom(f.FieldType)) continue;
                if (f.GetValue(owner) is T value) found.Add(value);
            }
        }
        return found;
    }
}

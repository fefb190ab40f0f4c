using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Brightisle.Platform.Log;

namespace Brightisle.Platform.Storage;

/// <summary>
/// Compact JSON for saved documents: lists of records (public fields and properties, in declaration
/// order), lists of strings and string-to-integer maps. Text that does not parse reads as absent.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        PropertyNamingPolicy = null,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { InDeclarationOrder } },
    };

    // System.Text.Json lists properties before fields and a type's own members before its base's;
    // saved documents keep the order the members are written in, base class first.
    private static void InDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2) return;
        var ordered = info.Properties.OrderBy(p => DeclarationKey(p.AttributeProvider as MemberInfo)).ToList();
        info.Properties.Clear();
        foreach (var p in ordered) info.Properties.Add(p);
    }

    private static (int Depth, int Group, int Token) DeclarationKey(MemberInfo? member)
    {
        if (member?.DeclaringType is not { } type) return (int.MaxValue, 0, 0);
        var depth = 0;
        for (var t = type.BaseType; t is not null; t = t.BaseType) depth++;
        // Fields and auto-properties (through their backing fields) share the field table, which is in
        // source order; other properties follow them in their own order.
        var field = member as FieldInfo ?? type.GetField($"<{member.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return field is not null ? (depth, 0, field.MetadataToken) : (depth, 1, member.MetadataToken);
    }

    /// <summary>Compact JSON of the value, members in declaration order (base class first).</summary>
    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The parsed value, or <c>default</c> (logged) when the text is empty or damaged.</summary>
    public static T? Read<T>(string? text, GameLog? log = null, string? what = null)
    {
        if (string.IsNullOrWhiteSpace(text)) return default;
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            log?.Warning($"saved document {what ?? typeof(T).Name} is damaged and reads as absent: {e.Message}");
            return default;
        }
    }
}

using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Brightisle.Platform.Log;

namespace Brightisle.Platform.Storage;

/// <summary>
/// Compact JSON for saved documents: lists of records (public fields and properties, in declaration
/// order), lists of strings and string-to-integer maps. Text that does not parse reads as absent.
/// Each document type comes with its generated metadata (<see cref="SavedJsonContext"/> for the common
/// ones), so nothing is discovered by reflection at run time.
/// </summary>
public static class Json
{
    private static readonly ConcurrentDictionary<JsonTypeInfo, JsonTypeInfo> Ordered = new();

    /// <summary>Compact JSON of the value, members in declaration order (base class first).</summary>
    public static string Write<T>(T value, JsonTypeInfo<T> type) => JsonSerializer.Serialize(value, InDeclarationOrder(type));

    // The generated metadata lists properties before fields and a type's own members before its base's;
    // saved documents keep the order the members are written in, base class first. The options are copied
    // once per document type, so the shared generated metadata is left as it is.
    private static JsonTypeInfo<T> InDeclarationOrder<T>(JsonTypeInfo<T> type) => (JsonTypeInfo<T>)Ordered.GetOrAdd(type, static t =>
    {
        var options = new JsonSerializerOptions(t.Options);
        options.TypeInfoResolver = options.TypeInfoResolver!.WithAddedModifier(Reorder);
        return options.GetTypeInfo(t.Type);
    });

    private static void Reorder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2) return;
        var ordered = info.Properties.OrderBy(p => DeclarationKey(p.AttributeProvider as MemberInfo)).ToList();
        info.Properties.Clear();
        foreach (var p in ordered) info.Properties.Add(p);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075",
        Justification = "An auto-property's backing field orders it among the fields; where it is not kept the property keeps the generated order, which is the same for every field-only document.")]
    private static (int Depth, int Group, int Token) DeclarationKey(MemberInfo? member)
    {
        if (member?.DeclaringType is not { } type) return (int.MaxValue, 0, 0);
        var depth = 0;
        for (var t = type.BaseType; t is not null; t = t.BaseType) depth++;
        // Fields and auto-properties (through their backing fields) share the field table, which is in
        // source order; other properties follow them in their own order. Without metadata tokens (a native
        // build) the generated order stands within a class.
        var field = member as FieldInfo ?? type.GetField($"<{member.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        var token = field ?? member;
        if (!token.HasMetadataToken()) return (depth, 0, 0);
        return field is not null ? (depth, 0, field.GetMetadataToken()) : (depth, 1, member.GetMetadataToken());
    }

    /// <summary>The parsed value, or <c>default</c> (logged) when the text is empty or damaged.</summary>
    public static T? Read<T>(string? text, JsonTypeInfo<T> type, GameLog? log = null, string? what = null)
    {
        if (string.IsNullOrWhiteSpace(text)) return default;
        try
        {
            return JsonSerializer.Deserialize(text, type);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            log?.Warning($"saved document {what ?? typeof(T).Name} is damaged and reads as absent: {e.Message}");
            return default;
        }
    }
}

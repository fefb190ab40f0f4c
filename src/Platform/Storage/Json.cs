using System.Text.Json;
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
    };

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

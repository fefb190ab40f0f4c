using System.Text.Json.Serialization;

namespace Brightisle.Platform.Storage;

/// <summary>Generated JSON metadata for the saved documents every game has: name lists and name-to-count maps.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false)]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(Dictionary<string, int>))]
public sealed partial class SavedJsonContext : JsonSerializerContext;

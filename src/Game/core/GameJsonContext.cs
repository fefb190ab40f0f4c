using System.Text.Json.Serialization;

/// <summary>Generated JSON metadata for the game's own saved records.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false)]
[JsonSerializable(typeof(List<StoredData>))]
internal sealed partial class GameJsonContext : JsonSerializerContext;

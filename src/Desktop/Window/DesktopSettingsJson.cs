using System.Text.Json.Serialization;

namespace Brightisle.Desktop.Window;

/// <summary>Generated JSON metadata for the window settings file: indented, camel-case names.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(DesktopSettings))]
internal sealed partial class DesktopSettingsJson : JsonSerializerContext;

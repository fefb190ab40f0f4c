using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brightisle.Desktop.Window;

/// <summary>
/// The window's own settings, kept in a small JSON file in the data folder (apart from the game's save):
/// master volume, vsync, frame cap and fullscreen. A missing or broken file reads as the defaults.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "desktop-settings.json";

    /// <summary>Frame caps offered by the settings (0 = no cap).</summary>
    public static readonly int[] FrameCaps = { 0, 30, 60, 120, 144 };

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public float Volume { get; set; } = 1f;

    public bool VSync { get; set; } = true;

    /// <summary>Frames per second at most; 0 for none.</summary>
    public int FrameCap { get; set; }

    public bool Fullscreen { get; set; }

    [JsonIgnore]
    public string? Path { get; private set; }

    public static DesktopSettings Load(string dataDir)
    {
        var path = System.IO.Path.Combine(dataDir, FileName);
        DesktopSettings? s = null;
        try
        {
            if (File.Exists(path)) s = JsonSerializer.Deserialize<DesktopSettings>(File.ReadAllText(path), Options);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            s = null;
        }
        s ??= new DesktopSettings();
        s.Path = path;
        s.Sanitize();
        return s;
    }

    /// <summary>Writes the file; returns false when it cannot be written (the settings still apply for this run).</summary>
    public bool Save()
    {
        if (Path is null) return false;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.WriteAllText(Path, JsonSerializer.Serialize(this, Options));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Sanitize()
    {
        Volume = float.IsFinite(Volume) ? System.Math.Clamp(Volume, 0f, 1f) : 1f;
        if (Array.IndexOf(FrameCaps, FrameCap) < 0) FrameCap = 0;
    }

    /// <summary>The next frame cap of <see cref="FrameCaps"/>, wrapping around.</summary>
    public void CycleFrameCap()
    {
        var i = Array.IndexOf(FrameCaps, FrameCap);
        FrameCap = FrameCaps[(i + 1) % FrameCaps.Length];
    }
}

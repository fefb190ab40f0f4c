using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brightisle.Desktop.Window;

/// <summary>
/// The window's own settings, kept in a small JSON file in the data folder (apart from the game's save):
/// master volume, vsync, frame cap and fullscreen. A missing file reads as the defaults; a broken one is
/// set aside first.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "desktop-settings.json";

    /// <summary>Frame caps offered by the settings (0 = no cap).</summary>
    public static readonly int[] FrameCaps = { 0, 30, 60, 120, 144 };

    public float Volume { get; set; } = 1f;

    /// <summary>The ambient music's volume under the master volume.</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>The sound effects' volume under the master volume.</summary>
    public float EffectsVolume { get; set; } = 1f;

    public bool VSync { get; set; } = true;

    /// <summary>Frames per second at most; 0 for none.</summary>
    public int FrameCap { get; set; }

    public bool Fullscreen { get; set; }

    [JsonIgnore]
    public string? Path { get; private set; }

    /// <summary>Largest settings file read; a real one is a few hundred bytes.</summary>
    public const long MaxFileBytes = 64 * 1024;

    /// <summary>
    /// Reads the settings of <paramref name="dataDir"/>. Only a regular file of sane size is read: anything
    /// else there (damaged JSON, a pipe, a device, a folder, a huge file) is set aside like a damaged save,
    /// logged to <paramref name="log"/>, and the defaults apply. Never blocks, never throws.
    /// </summary>
    public static DesktopSettings Load(string dataDir, Brightisle.Platform.Log.GameLog? log = null)
    {
        // Without a data folder the settings live for this run only.
        var path = string.IsNullOrWhiteSpace(dataDir) ? null : System.IO.Path.Combine(dataDir, FileName);
        var s = path is null ? null : Read(path, log);
        s ??= new DesktopSettings();
        s.Path = path;
        s.Sanitize();
        return s;
    }

    private static DesktopSettings? Read(string path, Brightisle.Platform.Log.GameLog? log)
    {
        string problem;
        try
        {
            if (Directory.Exists(path)) problem = "it is a folder";
            else
            {
                var info = new FileInfo(path);
                if (!info.Exists) return null;
                // A pipe, socket or device reports no length (and opening a pipe would wait for a writer).
                if (info.Length == 0) problem = "it is empty or not a regular file";
                else if (info.Length > MaxFileBytes) problem = $"it is {info.Length} bytes, more than settings ever take";
                else
                {
                    try
                    {
                        return JsonSerializer.Deserialize(File.ReadAllText(path), DesktopSettingsJson.Default.DesktopSettings) ?? throw new JsonException("null document");
                    }
                    catch (JsonException e)
                    {
                        problem = "it is damaged: " + e.Message;
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not readable is not damage: leave the file where it is.
            log?.Warning($"the window settings '{path}' cannot be read ({e.Message}); the defaults apply");
            return null;
        }
        SetAside(path, problem, log);
        return null;
    }

    private static void SetAside(string path, string problem, Brightisle.Platform.Log.GameLog? log)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            log?.Warning($"the window settings '{path}' were set aside as '{aside}' ({problem}); the defaults apply");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"the window settings '{path}' are unusable ({problem}) and cannot be set aside ({e.Message}); the defaults apply");
        }
    }

    /// <summary>Writes the file; returns false when it cannot be written (the settings still apply for this run).</summary>
    public bool Save()
    {
        if (Path is null) return false;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.WriteAllText(Path, JsonSerializer.Serialize(this, DesktopSettingsJson.Default.DesktopSettings));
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
        MusicVolume = float.IsFinite(MusicVolume) ? System.Math.Clamp(MusicVolume, 0f, 1f) : 1f;
        EffectsVolume = float.IsFinite(EffectsVolume) ? System.Math.Clamp(EffectsVolume, 0f, 1f) : 1f;
        if (Array.IndexOf(FrameCaps, FrameCap) < 0) FrameCap = 0;
    }

    /// <summary>The next frame cap of <see cref="FrameCaps"/>, wrapping around.</summary>
    public void CycleFrameCap()
    {
        var i = Array.IndexOf(FrameCaps, FrameCap);
        FrameCap = FrameCaps[(i + 1) % FrameCaps.Length];
    }
}

using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brightisle.Desktop.Window;

/// <summary>
/// The window's own settings, kept in a small JSON file in the data folder (apart from the game's save):
/// volumes, vsync, frame cap, fullscreen, UI scale, pausing on focus loss, the window's place and the key
/// bindings. A missing file reads as the defaults; a broken one is set aside first; a missing or bad field
/// reads as its default, so files of older versions still load.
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

    public const float MinUiScale = 0.75f;
    public const float MaxUiScale = 2f;

    /// <summary>UI scales offered by the settings.</summary>
    public static readonly float[] UiScales = { 0.75f, 1f, 1.25f, 1.5f, 1.75f, 2f };

    /// <summary>The menus' and the HUD's size on top of the window's own scaling.</summary>
    public float UiScale { get; set; } = 1f;

    /// <summary>Losing the window's focus opens the pause menu.</summary>
    public bool PauseOnFocusLoss { get; set; } = true;

    /// <summary>The window's last place and size in screen pixels (absent before the first run).</summary>
    public int? WindowX { get; set; }

    public int? WindowY { get; set; }

    public int? WindowWidth { get; set; }

    public int? WindowHeight { get; set; }

    public bool Maximized { get; set; }

    /// <summary>Key of each remappable action by name (see <see cref="Input.KeyBindings"/>); missing ones keep their default.</summary>
    public Dictionary<string, JsonElement>? Keys { get; set; }

    [JsonIgnore]
    public string? Path { get; private set; }

    /// <summary>Largest settings file read; a real one is a few hundred bytes.</summary>
    public const long MaxFileBytes = 64 * 1024;

    /// <summary>
    /// Reads the settings of <paramref name="dataDir"/>. Only a regular file of sane size is read: anything
    /// else there (damaged JSON, a pipe, a device, a folder, a huge file) is set aside like a damaged save,
    /// logged to <paramref name="log"/>, and the defaults apply. Never blocks, never throws.
    /// </summary>
    public static DesktopSettings Load(string dataDir, Platform.Log.GameLog? log = null)
    {
        // Without a data folder the settings live for this run only.
        var path = string.IsNullOrWhiteSpace(dataDir) ? null : System.IO.Path.Combine(dataDir, FileName);
        var s = path is null ? null : Read(path, log);
        s ??= new DesktopSettings();
        s.Path = path;
        s.Sanitize();
        return s;
    }

    private static DesktopSettings? Read(string path, Platform.Log.GameLog? log)
    {
        string problem;
        try
        {
            // Looked at without following a link: a link (to /dev/zero, say) is set aside and what it points to is
            // left as it is; a pipe or a device is never opened (a pipe would wait for a writer, a device never ends).
            switch (Platform.Storage.FileProbe.Kind(path, out var size))
            {
                case Platform.Storage.FileKind.Missing: return null;
                case Platform.Storage.FileKind.Directory: problem = "it is a folder"; break;
                case Platform.Storage.FileKind.Link: problem = "it is a link (what it points to was left as it is)"; break;
                case Platform.Storage.FileKind.Other: problem = "it is not a regular file"; break;
                default:
                    if (size == 0) problem = "it is empty";
                    else if (size > MaxFileBytes) problem = $"it is {size} bytes, more than settings ever take";
                    else if (Platform.Storage.FileProbe.ReadBounded(path, MaxFileBytes, out var unread) is not { } bytes)
                        throw new IOException(unread);
                    else
                    {
                        try
                        {
                            return JsonSerializer.Deserialize(bytes, DesktopSettingsJson.Default.DesktopSettings) ?? throw new JsonException("null document");
                        }
                        catch (JsonException e)
                        {
                            problem = "it is damaged: " + e.Message;
                        }
                    }
                    break;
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

    private static void SetAside(string path, string problem, Platform.Log.GameLog? log)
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
        Volume = float.IsFinite(Volume) ? Math.Clamp(Volume, 0f, 1f) : 1f;
        MusicVolume = float.IsFinite(MusicVolume) ? Math.Clamp(MusicVolume, 0f, 1f) : 1f;
        EffectsVolume = float.IsFinite(EffectsVolume) ? Math.Clamp(EffectsVolume, 0f, 1f) : 1f;
        if (Array.IndexOf(FrameCaps, FrameCap) < 0) FrameCap = 0;
        UiScale = float.IsFinite(UiScale) ? Math.Clamp(UiScale, MinUiScale, MaxUiScale) : 1f;
        if (WindowWidth is < 1 or > 32768 || WindowHeight is < 1 or > 32768) WindowWidth = WindowHeight = null;
        if (WindowX is < -65536 or > 65536 || WindowY is < -65536 or > 65536) WindowX = WindowY = null;
    }

    /// <summary>The next UI scale of <see cref="UiScales"/> up (or down), stopping at the ends.</summary>
    public void StepUiScale(int direction)
    {
        var i = 0;
        while (i < UiScales.Length - 1 && UiScales[i] < UiScale - 1e-3f) i++;
        UiScale = UiScales[Math.Clamp(i + Math.Sign(direction), 0, UiScales.Length - 1)];
    }

    /// <summary>The next (or, with a negative direction, the previous) frame cap of <see cref="FrameCaps"/>, wrapping around.</summary>
    public void CycleFrameCap(int direction = 1)
    {
        var i = Array.IndexOf(FrameCaps, FrameCap);
        var step = direction < 0 ? FrameCaps.Length - 1 : 1;
        FrameCap = FrameCaps[(i + step) % FrameCaps.Length];
    }
}

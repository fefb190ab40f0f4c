using System.Diagnostics;

namespace Brightisle.Desktop.Diagnostics;

/// <summary>
/// A plain message window that needs nothing of the game's own (no raylib, no GPU): the system's message box on
/// Windows, an alert through osascript on macOS, and zenity, kdialog or xmessage on Linux when one is installed
/// and a display is there. Shows nothing where none can open; never throws.
/// </summary>
public static class MessageWindow
{
    /// <summary>Set (to anything) to never open a window: test runs and CI.</summary>
    public const string DisableVariable = "BRIGHTISLE_NO_MESSAGE_WINDOW";

    /// <summary>Longest wait for the player to close the window.</summary>
    private static readonly TimeSpan MaxWait = TimeSpan.FromMinutes(10);

    /// <summary>Shows the message and waits until it is closed; false when no window could open.</summary>
    public static bool Show(string title, string text)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DisableVariable))) return false;
        try
        {
            if (OperatingSystem.IsWindows()) return WindowsMessageBox.Show(title, text);
            var command = Command(title, text);
            return command is not null && RunAndWait(command.Value.File, command.Value.Arguments);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The program and arguments that show the message on this system; null where there is none.</summary>
    public static (string File, string[] Arguments)? Command(string title, string text)
    {
        if (OperatingSystem.IsMacOS())
        {
            var script = $"display alert {AppleScriptString(title)} message {AppleScriptString(text)} as critical";
            return ("/usr/bin/osascript", ["-e", script]);
        }
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
                         !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!hasDisplay) return null;
        if (FindOnPath("zenity") is { } zenity) return (zenity, ["--error", "--no-markup", "--title", title, "--text", text]);
        if (FindOnPath("kdialog") is { } kdialog) return (kdialog, ["--title", title, "--error", text]);
        // xmessage shows each line as it is, however long: the text is wrapped for it.
        if (FindOnPath("xmessage") is { } xmessage) return (xmessage, ["-center", "-title", title, "-buttons", "OK:0", "-default", "OK", Wrap(text, XmessageColumns)]);
        return null;
    }

    /// <summary>Widest line xmessage is given, in characters.</summary>
    public const int XmessageColumns = 72;

    /// <summary>
    /// Greedy word wrap of each line of <paramref name="text"/> to <paramref name="columns"/> characters; a word
    /// longer than that (a path) keeps a line of its own rather than being cut.
    /// </summary>
    public static string Wrap(string text, int columns)
    {
        var wrapped = new System.Text.StringBuilder();
        foreach (var line in text.Split('\n'))
        {
            if (wrapped.Length > 0) wrapped.Append('\n');
            var width = 0;
            foreach (var word in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (width > 0 && width + 1 + word.Length > columns)
                {
                    wrapped.Append('\n');
                    width = 0;
                }
                else if (width > 0)
                {
                    wrapped.Append(' ');
                    width++;
                }
                wrapped.Append(word);
                width += word.Length;
            }
        }
        return wrapped.ToString();
    }

    /// <summary>Text as an AppleScript string literal: quotes and backslashes escaped.</summary>
    public static string AppleScriptString(string text) =>
        "\"" + text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";

    private static bool RunAndWait(string file, string[] arguments)
    {
        var start = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start);
        if (process is null) return false;
        if (!process.WaitForExit(MaxWait))
        {
            process.Kill();
        }
        return true;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Brightisle.Desktop.Input;

/// <summary>
/// Sees every mouse-button press, even one released before the frame polls. Raylib keeps only the last state
/// of each button per poll, so a touchpad tap inside one frame would vanish; its GLFW is linked in and not
/// exported, so on Linux the hook finds GLFW's button-callback setter in the library's symbol table, puts its
/// own callback first and hands every event on to Raylib's. Elsewhere (or with a stripped library) it stays
/// off and presses come from Raylib's per-frame state alone.
/// </summary>
public static unsafe class MouseButtonHook
{
    public const int Buttons = 8;

    private static readonly bool[] Presses = new bool[Buttons];
    private static delegate* unmanaged<nint, int, int, int, void> previous;

    public static bool Installed { get; private set; }

    /// <summary>Installs the hook on the current GLFW window; false when it cannot (nothing changes then).</summary>
    public static bool TryInstall()
    {
        if (Installed) return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var path = LoadedLibraryPath("libraylib.so");
            if (path is null) return false;
            var symbols = ElfSymbols(File.ReadAllBytes(path), "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
            if (symbols.Count < 3) return false;
            var handle = NativeLibrary.Load(path);
            var origin = NativeLibrary.GetExport(handle, "InitWindow") - (nint)symbols["InitWindow"];
            var getContext = (delegate* unmanaged<nint>)(origin + (nint)symbols["glfwGetCurrentContext"]);
            var setCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)
                (origin + (nint)symbols["glfwSetMouseButtonCallback"]);
            var window = getContext();
            if (window == 0) return false;
            previous = setCallback(window, &OnButton);
            Installed = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Moves the presses seen since the last call into the latch.</summary>
    public static void Drain(TapLatch latch)
    {
        for (var i = 0; i < Buttons; i++)
        {
            if (!Presses[i]) continue;
            Presses[i] = false;
            latch.NotePress(i);
        }
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // GLFW calls back on the main thread inside its event poll.
        if (action == 1 && (uint)button < Buttons) Presses[button] = true;
        if (previous != null) previous(window, button, action, mods);
    }

    private static string? LoadedLibraryPath(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash >= 0 && line.EndsWith(name, StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }

    /// <summary>Values of the named symbols in a 64-bit little-endian ELF file's full symbol table.</summary>
    public static Dictionary<string, ulong> ElfSymbols(ReadOnlySpan<byte> elf, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1) return found;
        var sectionsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (var s = 0; s < sectionCount; s++)
        {
            var header = elf.Slice(sectionsAt + s * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != 2) continue;
            var at = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
            var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            var strings = elf.Slice(sectionsAt + link * sectionSize, sectionSize);
            var stringsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]);
            for (var e = at; e + 24 <= at + size; e += 24)
            {
                var nameAt = stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(elf[e..]);
                var end = elf[nameAt..].IndexOf((byte)0);
                var name = System.Text.Encoding.ASCII.GetString(elf.Slice(nameAt, end));
                if (Array.IndexOf(names, name) >= 0) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(elf[(e + 8)..]);
            }
        }
        return found;
    }
}

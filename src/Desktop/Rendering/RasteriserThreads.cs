using System.Runtime.InteropServices;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// Software GL (Mesa's llvmpipe) starts a rasteriser thread per core, and on a machine with many cores the extra
/// threads mostly wake and wait: fewer use less processor time for the same frame. The count is chosen for the
/// machine only when the player has not set <c>LP_NUM_THREADS</c> themselves, and before the GL context exists.
/// </summary>
public static partial class RasteriserThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>Most threads worth starting: past this the frame got no faster on 15 cores, only hotter.</summary>
    public const int Most = 8;

    /// <summary>Threads for a machine with <paramref name="processors"/> cores: two left for the game's own threads, at least one, at most <see cref="Most"/>.</summary>
    public static int For(int processors) => Math.Clamp(processors - 2, 1, Most);

    /// <summary>Sets the count for this process's GL when nobody set it; returns the value in force, or null when none could be set.</summary>
    public static string? Apply()
    {
        var set = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrEmpty(set) || !OperatingSystem.IsLinux()) return set;
        var value = For(Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The GL library reads the process's own environment, which the runtime's copy does not reach.
        try
        {
            if (SetEnv(Variable, value, 0) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            try
            {
                if (SetEnvGlibc(Variable, value, 0) != 0) return null;
            }
            catch (Exception inner) when (inner is DllNotFoundException or EntryPointNotFoundException)
            {
                return null;
            }
        }
        Environment.SetEnvironmentVariable(Variable, value);
        return value;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvGlibc(string name, string value, int overwrite);
}

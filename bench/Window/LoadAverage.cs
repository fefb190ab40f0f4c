namespace Brightisle.WindowBench;

/// <summary>The machine's one-minute load average, printed beside every figure: the frame's cost moves with it.</summary>
public static class LoadAverage
{
    public static string Now()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "?";
        }
    }
}

namespace Brightisle.Desktop.Tests;

/// <summary>
/// Skips the test, saying why, when xvfb-run is not installed; under CI (the CI variable set) a missing
/// xvfb-run is not a reason to skip, so the test runs and fails.
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the window smoke test runs on Linux under Xvfb";
        else if (GameExecutable.FindOnPath("xvfb-run") is null && !InCi) Skip = "xvfb-run is not installed (apt-get install xvfb)";
    }

    /// <summary>Whether the tests run under CI (the CI variable set), where a missing display server fails instead of skipping.</summary>
    internal static bool InCi => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));
}

using System.Runtime.InteropServices;

namespace Brightisle.Desktop.Tests;

/// <summary>
/// Skips, saying why, without Linux, Xvfb or the XTest library; under CI a missing Xvfb or XTest is not a reason
/// to skip, so the test runs and fails.
/// </summary>
public sealed class XvfbInputFactAttribute : FactAttribute
{
    public XvfbInputFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the window input tests run on Linux under Xvfb";
        else if (XvfbFactAttribute.InCi) return;
        else if (!File.Exists("/usr/bin/Xvfb")) Skip = "Xvfb is not installed (apt-get install xvfb)";
        else if (!NativeLibrary.TryLoad("libXtst.so.6", out _)) Skip = "libXtst is not installed (apt-get install libxtst6)";
    }
}

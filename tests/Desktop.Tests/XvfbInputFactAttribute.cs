using System.Runtime.InteropServices;

namespace Brightisle.Desktop.Tests;

/// <summary>Skips, saying why, without Linux, Xvfb or the XTest library.</summary>
public sealed class XvfbInputFactAttribute : FactAttribute
{
    public XvfbInputFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the window input tests run on Linux under Xvfb";
        else if (!File.Exists("/usr/bin/Xvfb")) Skip = "Xvfb is not installed (apt-get install xvfb)";
        else if (!NativeLibrary.TryLoad("libXtst.so.6", out _)) Skip = "libXtst is not installed";
    }
}

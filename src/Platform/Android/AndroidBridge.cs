using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Android;

/// <summary>
/// A stand-in for the Android Java bridge: named classes, their static fields and methods, and the
/// current activity. The device behind it is <see cref="DesktopAndroidDevice"/> (API level 1, no
/// vibrator) unless a test sets another one.
/// </summary>
public sealed class AndroidBridge
{
    private IAndroidDevice device = new DesktopAndroidDevice();

    internal AndroidBridge(World world) => World = world;

    internal World World { get; }

    /// <summary>The device answering calls; setting null restores the desktop device.</summary>
    public IAndroidDevice Device
    {
        get => device;
        set => device = value ?? new DesktopAndroidDevice();
    }

    /// <summary>A reference to a named Java class (release it with Dispose when done).</summary>
    public AndroidJavaClass GetClass(string className) => new(device, className);

    /// <summary>Reads a static field of a named class.</summary>
    public T GetStatic<T>(string className, string field) => AndroidJavaObject.Convert<T>(device.GetStatic(className, field));

    /// <summary>Calls a static method of a named class and converts its result.</summary>
    public T CallStatic<T>(string className, string method, params object?[] args) =>
        AndroidJavaObject.Convert<T>(device.CallStatic(className, method, args));

    /// <summary>Calls a static void method of a named class.</summary>
    public void CallStatic(string className, string method, params object?[] args) => device.CallStatic(className, method, args);

    /// <summary>The current activity.</summary>
    public AndroidJavaObject CurrentActivity => device.CurrentActivity;
}

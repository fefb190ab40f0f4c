namespace Brightisle.Platform.Android;

/// <summary>
/// The device seen on the desktop: API level 1 and a vibrator service without a vibrator. Anything
/// else is unknown, as on a device that old.
/// </summary>
public sealed class DesktopAndroidDevice : IAndroidDevice
{
    public const string VersionClass = "android.os.Build$VERSION";

    public DesktopAndroidDevice() => CurrentActivity = new AndroidJavaObject(this, "android.app.Activity");

    public AndroidJavaObject CurrentActivity { get; }

    public object? GetStatic(string className, string field)
    {
        if (className == VersionClass && field == "SDK_INT") return 1;
        throw new AndroidJavaException($"no static field {className}.{field}");
    }

    public object? CallStatic(string className, string method, object?[] args) =>
        throw new AndroidJavaException($"no static method {className}.{method}");

    public object? Call(AndroidJavaObject target, string method, object?[] args)
    {
        switch (target.ClassName, method)
        {
            case ("android.app.Activity", "getSystemService") when args.Length == 1 && args[0] as string == "vibrator":
                return new AndroidJavaObject(this, "android.os.Vibrator");
            case ("android.os.Vibrator", "hasVibrator"):
                return false;
            case ("android.os.Vibrator", "vibrate" or "cancel"):
                return null;
            default:
                throw new AndroidJavaException($"no method {target.ClassName}.{method}");
        }
    }

    public void Release(AndroidJavaObject target) { }
}

namespace Brightisle.Platform.Android;

/// <summary>
/// The device seen on the desktop: API level 1 and a vibrator service without a vibrator. Anything
/// else is unknown, as on a device that old.
/// </summary>
public sealed class DesktopAndroidDevice : IAndroidDevice
{
    /// <summary>The class whose static <c>SDK_INT</c> gives the API level.</summary>
    public const string VersionClass = "android.os.Build$VERSION";

    /// <summary>A desktop device with its activity ready.</summary>
    public DesktopAndroidDevice() => CurrentActivity = new AndroidJavaObject(this, "android.app.Activity");

    /// <inheritdoc/>
    public AndroidJavaObject CurrentActivity { get; }

    /// <summary>Answers only <c>SDK_INT</c> (1); any other field raises <see cref="AndroidJavaException"/>.</summary>
    public object? GetStatic(string className, string field)
    {
        if (className == VersionClass && field == "SDK_INT") return 1;
        throw new AndroidJavaException($"no static field {className}.{field}");
    }

    /// <summary>Always raises <see cref="AndroidJavaException"/>: the desktop has no static methods.</summary>
    public object? CallStatic(string className, string method, object?[] args) =>
        throw new AndroidJavaException($"no static method {className}.{method}");

    /// <summary>Knows only the activity's vibrator service (which has no vibrator); other methods raise <see cref="AndroidJavaException"/>.</summary>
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

    /// <summary>Does nothing: the desktop holds no Java references.</summary>
    public void Release(AndroidJavaObject target) { }
}

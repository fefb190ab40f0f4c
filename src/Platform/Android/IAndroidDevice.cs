namespace Brightisle.Platform.Android;

/// <summary>
/// What answers the Java bridge's calls: the desktop device, or a fake in tests. Unknown classes,
/// fields or methods raise <see cref="AndroidJavaException"/>, as the Java side would.
/// </summary>
public interface IAndroidDevice
{
    /// <summary>The current activity (the object system services are asked from).</summary>
    AndroidJavaObject CurrentActivity { get; }

    /// <summary>Reads a static field of a named class.</summary>
    object? GetStatic(string className, string field);

    /// <summary>Calls a static method of a named class; null for void methods.</summary>
    object? CallStatic(string className, string method, object?[] args);

    /// <summary>Calls a method on an object; null for void methods.</summary>
    object? Call(AndroidJavaObject target, string method, object?[] args);

    /// <summary>The bridge's reference to an object (or class) was released.</summary>
    void Release(AndroidJavaObject target);
}

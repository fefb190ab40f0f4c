namespace Brightisle.Platform.Android;

/// <summary>
/// A reference to a Java object held through the bridge. Calls go to the device that made it;
/// results are converted to the asked type (numbers between integer widths, null to the default).
/// </summary>
public class AndroidJavaObject : IDisposable
{
    /// <summary>A reference to an object of the named class, held through the device.</summary>
    public AndroidJavaObject(IAndroidDevice device, string className)
    {
        Device = device;
        ClassName = className;
    }

    /// <summary>The device the object lives on; every call goes to it.</summary>
    public IAndroidDevice Device { get; }

    /// <summary>The Java class name, e.g. "android.os.Vibrator".</summary>
    public string ClassName { get; }

    /// <summary>True once <see cref="Dispose"/> released the reference.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Calls a void method.</summary>
    public void Call(string method, params object?[] args) => Device.Call(this, method, args);

    /// <summary>Calls a method and converts its result.</summary>
    public T Call<T>(string method, params object?[] args) => Convert<T>(Device.Call(this, method, args));

    /// <summary>Releases the bridge's reference; further releases do nothing.</summary>
    public void Dispose()
    {
        if (IsReleased) return;
        IsReleased = true;
        Device.Release(this);
        GC.SuppressFinalize(this);
    }

    /// <summary>Converts a value the device returned to <typeparamref name="T"/>.</summary>
    internal static T Convert<T>(object? value)
    {
        if (value is null) return default!;
        if (value is T t) return t;
        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        if (value is IConvertible && (target.IsPrimitive || target == typeof(string)))
            return (T)System.Convert.ChangeType(value, target, System.Globalization.CultureInfo.InvariantCulture);
        throw new AndroidJavaException($"cannot convert {value.GetType().Name} to {typeof(T).Name}");
    }

    /// <summary>The Java class name.</summary>
    public override string ToString() => ClassName;
}

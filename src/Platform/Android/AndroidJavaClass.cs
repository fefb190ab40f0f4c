namespace Brightisle.Platform.Android;

/// <summary>A Java class reached through the bridge: its static fields and static methods.</summary>
public sealed class AndroidJavaClass : AndroidJavaObject
{
    /// <summary>A handle on the named class; nothing is looked up until a member is used.</summary>
    public AndroidJavaClass(IAndroidDevice device, string className) : base(device, className) { }

    /// <summary>Reads a static field, e.g. <c>SDK_INT</c> of "android.os.Build$VERSION".</summary>
    public T GetStatic<T>(string field) => Convert<T>(Device.GetStatic(ClassName, field));

    /// <summary>Calls a static void method.</summary>
    public void CallStatic(string method, params object?[] args) => Device.CallStatic(ClassName, method, args);

    /// <summary>Calls a static method and converts its result.</summary>
    public T CallStatic<T>(string method, params object?[] args) => Convert<T>(Device.CallStatic(ClassName, method, args));
}

namespace Brightisle.Platform.Android;

/// <summary>An error raised by the Java side of the bridge (unknown class, field or method).</summary>
public sealed class AndroidJavaException : Exception
{
    public AndroidJavaException() { }

    public AndroidJavaException(string message) : base(message) { }

    public AndroidJavaException(string message, Exception inner) : base(message, inner) { }
}

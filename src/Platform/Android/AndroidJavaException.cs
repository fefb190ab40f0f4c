namespace Brightisle.Platform.Android;

/// <summary>An error raised by the Java side of the bridge (unknown class, field or method).</summary>
public sealed class AndroidJavaException : Exception
{
    /// <summary>An error without a message.</summary>
    public AndroidJavaException() { }

    /// <summary>An error with the Java side's message.</summary>
    public AndroidJavaException(string message) : base(message) { }

    /// <summary>An error with a message and the error that caused it.</summary>
    public AndroidJavaException(string message, Exception inner) : base(message, inner) { }
}

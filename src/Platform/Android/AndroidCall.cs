namespace Brightisle.Platform.Android;

/// <summary>One call the bridge made on a <see cref="FakeAndroidDevice"/>.</summary>
/// <param name="Kind">"GetStatic", "CallStatic", "Call" or "Release".</param>
/// <param name="ClassName">The class named (static calls) or the target object's class.</param>
/// <param name="Member">Field or method name; empty for releases.</param>
/// <param name="Args">The arguments as passed.</param>
public sealed record AndroidCall(string Kind, string ClassName, string Member, IReadOnlyList<object?> Args)
{
    /// <summary>The call as one line, e.g. "Call android.os.Vibrator.vibrate(40)".</summary>
    public override string ToString() =>
        Kind == "Release" ? $"Release {ClassName}" : $"{Kind} {ClassName}.{Member}({string.Join(", ", Args)})";
}

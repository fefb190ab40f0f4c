using System.Globalization;

namespace Brightisle.Platform.Android;

/// <summary>
/// A device for tests: reports the API level, vibrator and static values a test sets, records every
/// call, and keeps the vibrations asked for. Unknown static fields raise <see cref="AndroidJavaException"/>.
/// </summary>
public sealed class FakeAndroidDevice : IAndroidDevice
{
    /// <summary>The class whose statics create vibration effects.</summary>
    public const string VibrationEffectClass = "android.os.VibrationEffect";
    /// <summary>The class of the vibrator service the activity hands out.</summary>
    public const string VibratorClass = "android.os.Vibrator";

    private readonly Dictionary<(string Class, string Field), object?> statics = new();
    private readonly Dictionary<AndroidJavaObject, FakeVibration> effects = new(ReferenceEqualityComparer.Instance);
    private readonly List<AndroidCall> calls = new();
    private readonly List<FakeVibration> vibrations = new();

    /// <param name="sdkInt">The API level reported as <c>android.os.Build$VERSION.SDK_INT</c>.</param>
    /// <param name="hasVibrator">What <c>hasVibrator()</c> answers.</param>
    public FakeAndroidDevice(int sdkInt = 29, bool hasVibrator = true)
    {
        CurrentActivity = new AndroidJavaObject(this, "android.app.Activity");
        SdkInt = sdkInt;
        HasVibrator = hasVibrator;
        // Android's own values of the effect constants.
        SetStatic(VibrationEffectClass, "DEFAULT_AMPLITUDE", -1);
        SetStatic(VibrationEffectClass, "EFFECT_CLICK", 0);
        SetStatic(VibrationEffectClass, "EFFECT_DOUBLE_CLICK", 1);
        SetStatic(VibrationEffectClass, "EFFECT_TICK", 2);
        SetStatic(VibrationEffectClass, "EFFECT_HEAVY_CLICK", 5);
    }

    /// <inheritdoc/>
    public AndroidJavaObject CurrentActivity { get; }

    /// <summary>The API level reported as <c>SDK_INT</c>; 29 unless set.</summary>
    public int SdkInt
    {
        get => (int)statics[(DesktopAndroidDevice.VersionClass, "SDK_INT")]!;
        set => SetStatic(DesktopAndroidDevice.VersionClass, "SDK_INT", value);
    }

    /// <summary>What the vibrator's <c>hasVibrator()</c> answers; true unless set.</summary>
    public bool HasVibrator { get; set; }

    /// <summary>Members (field or method names) whose calls raise <see cref="AndroidJavaException"/>.</summary>
    public HashSet<string> FailingMembers { get; } = new();

    /// <summary>Every call in order.</summary>
    public IReadOnlyList<AndroidCall> Calls => calls;

    /// <summary>Every <c>vibrate</c> call in order.</summary>
    public IReadOnlyList<FakeVibration> Vibrations => vibrations;

    /// <summary>How many times the vibrator's <c>cancel()</c> was called.</summary>
    public int CancelCount { get; private set; }

    /// <summary>References released through the bridge.</summary>
    public int ReleaseCount { get; private set; }

    /// <summary>Sets (or replaces) the value a static field reads as.</summary>
    public void SetStatic(string className, string field, object? value) => statics[(className, field)] = value;

    /// <summary>Forgets the recorded calls and vibrations (the set values stay).</summary>
    public void ClearRecords()
    {
        calls.Clear();
        vibrations.Clear();
        CancelCount = 0;
        ReleaseCount = 0;
    }

    /// <summary>Records the read; raises <see cref="AndroidJavaException"/> for a field never set or a failing member.</summary>
    public object? GetStatic(string className, string field)
    {
        calls.Add(new AndroidCall("GetStatic", className, field, Array.Empty<object?>()));
        FailIfAsked(field);
        return statics.TryGetValue((className, field), out var v) ? v : throw new AndroidJavaException($"no static field {className}.{field}");
    }

    /// <summary>Records the call; knows the one-shot and predefined vibration effects, anything else raises <see cref="AndroidJavaException"/>.</summary>
    public object? CallStatic(string className, string method, object?[] args)
    {
        calls.Add(new AndroidCall("CallStatic", className, method, args.ToArray()));
        FailIfAsked(method);
        if (className == VibrationEffectClass && method == "createOneShot" && args.Length == 2)
            return Effect(new FakeVibration(Convert.ToInt64(args[0], CultureInfo.InvariantCulture), Convert.ToInt32(args[1], CultureInfo.InvariantCulture), null));
        if (className == VibrationEffectClass && method == "createPredefined" && args.Length == 1)
            return Effect(new FakeVibration(null, null, Convert.ToInt32(args[0], CultureInfo.InvariantCulture)));
        throw new AndroidJavaException($"no static method {className}.{method}");
    }

    /// <summary>Records the call; knows the vibrator service and its calls, anything else raises <see cref="AndroidJavaException"/>.</summary>
    public object? Call(AndroidJavaObject target, string method, object?[] args)
    {
        calls.Add(new AndroidCall("Call", target.ClassName, method, args.ToArray()));
        FailIfAsked(method);
        switch (target.ClassName, method)
        {
            case ("android.app.Activity", "getSystemService") when args.Length == 1 && args[0] as string == "vibrator":
                return new AndroidJavaObject(this, VibratorClass);
            case (VibratorClass, "hasVibrator"):
                return HasVibrator;
            case (VibratorClass, "vibrate") when args.Length == 1:
                vibrations.Add(args[0] is AndroidJavaObject e && effects.TryGetValue(e, out var v)
                    ? v
                    : new FakeVibration(Convert.ToInt64(args[0], CultureInfo.InvariantCulture), null, null));
                return null;
            case (VibratorClass, "cancel"):
                CancelCount++;
                return null;
            default:
                throw new AndroidJavaException($"no method {target.ClassName}.{method}");
        }
    }

    /// <summary>Records the release and counts it.</summary>
    public void Release(AndroidJavaObject target)
    {
        calls.Add(new AndroidCall("Release", target.ClassName, "", Array.Empty<object?>()));
        ReleaseCount++;
    }

    private AndroidJavaObject Effect(FakeVibration v)
    {
        var e = new AndroidJavaObject(this, VibrationEffectClass);
        effects[e] = v;
        return e;
    }

    private void FailIfAsked(string member)
    {
        if (FailingMembers.Contains(member)) throw new AndroidJavaException($"{member} failed");
    }
}

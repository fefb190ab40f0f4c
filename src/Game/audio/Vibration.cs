/*
 * Turns haptic requests made through static methods into calls on Android's vibrator and, where a
 * host set one, a rumble. Awake claims the static Instance, and OnEnable then reads the API level,
 * the vibrator and the effect class for it. Requests reach the instance through Live, which is
 * null when it is gone or the toggle is off. Effect plays a predefined effect or falls back to
 * OneShot, which enforces the interval.
 */
using Brightisle.Platform.Android;
using Brightisle.Platform.Scene;

/// <summary>
/// Short haptic ticks through Android's vibrator: predefined effects on API level 29 and later, one-shot
/// effects on 26 to 28, plain timed vibration below; one-shots are rate-limited by <see cref="minInterval"/>.
/// A desktop host may hand in a rumble (a gamepad's) that each accepted request also drives. The settings'
/// vibration toggle switched off stills every request.
/// </summary>
public class Vibration : Component
{
    private const string VersionClass = "android.os.Build$VERSION";
    private const string EffectClass = "android.os.VibrationEffect";

    /// <summary>
    /// Least gap in unscaled time between accepted one-shots; 0 accepts them all. Predefined
    /// effects do not check it.
    /// </summary>
    public float minInterval;

    [NonCopied]
    public AndroidJavaObject? vibrator;

    [NonCopied]
    public AndroidJavaClass? vibrationEffectClass;

    public int defaultAmplitude;

    /// <summary>
    /// Starting at the lowest float makes the first difference huge, so the first one-shot is not
    /// held back by the interval.
    /// </summary>
    public float lastVibrationTime = float.MinValue;

    /// <summary>A rumble of (seconds, strength 0..1) on the host's controller; none by default.</summary>
    [NonCopied]
    public Action<float, float>? rumble;

    public static Vibration? Instance { get; private set; }

    public int ApiLevel = 1;

    public bool HasVibrator { get; private set; }

    public bool DoesSupportPredefinedEffect => ApiLevel > 28;

    public bool DoesSupportVibrationEffect => ApiLevel > 25;

    protected override void Awake()
    {
        // A live instance in the same world wins and this one goes; an instance from another world
        // is simply replaced.
        if (Instance is { IsDestroyed: false } other && other != this && other.World == World)
        {
            World.Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        // The check keeps a rejected duplicate from clearing the instance that is still in use.
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        if (Instance != this) return;
        var android = World.Android;
        // Read before anything else, because both support properties tested below derive from
        // ApiLevel.
        using (var version = android.GetClass(VersionClass)) ApiLevel = version.GetStatic<int>("SDK_INT");
        vibrator = android.CurrentActivity.Call<AndroidJavaObject>("getSystemService", "vibrator");
        HasVibrator = vibrator is not null && vibrator.Call<bool>("hasVibrator");
        if (!DoesSupportVibrationEffect) return;
        // Enabling again fetches the class anew, so the earlier wrapper is released first.
        vibrationEffectClass?.Dispose();
        vibrationEffectClass = android.GetClass(EffectClass);
        try
        {
            defaultAmplitude = vibrationEffectClass.GetStatic<int>("DEFAULT_AMPLITUDE");
            if (!DoesSupportPredefinedEffect) return;
            PredefinedEffect.CLICK = vibrationEffectClass.GetStatic<int>("EFFECT_CLICK");
            PredefinedEffect.DOUBLE_CLICK = vibrationEffectClass.GetStatic<int>("EFFECT_DOUBLE_CLICK");
            PredefinedEffect.HEAVY_CLICK = vibrationEffectClass.GetStatic<int>("EFFECT_HEAVY_CLICK");
            PredefinedEffect.TICK = vibrationEffectClass.GetStatic<int>("EFFECT_TICK");
        }
        catch
        {
            // A failed read leaves no half-prepared class behind: with null here, OneShot uses
            // plain timed vibration and Effect skips the predefined call.
            vibrationEffectClass.Dispose();
            vibrationEffectClass = null;
            throw;
        }
    }

    public static void TICK() => Live?.Effect(() => PredefinedEffect.TICK, 9, 12, 0.5f);

    public static void CLICK() => Live?.Effect(() => PredefinedEffect.CLICK, 3, 7, 0.3f);

    public static void HEAVY_CLICK() => Live?.Effect(() => PredefinedEffect.HEAVY_CLICK, 9, 12, 0.7f);

    public static void DOUBLE_CLICK() => Live?.Effect(() => PredefinedEffect.DOUBLE_CLICK, 9, 12, 0.5f);

    public static void CreateOneShot(long milliseconds, int amplitude)
    {
        if (milliseconds < 1 || Live is not { } v) return;
        v.OneShot(milliseconds, amplitude);
    }

    public static void CreateOneShot(long milliseconds)
    {
        if (Live is { } v) CreateOneShot(milliseconds, v.defaultAmplitude);
    }

    /// <summary>
    /// The stored toggle is read on each request, so a change applies from the next one.
    /// </summary>
    private static Vibration? Live => Instance is { IsDestroyed: false } i && SoundSwitches.IsVibrationOn(i.World) ? i : null;

    /// <summary>
    /// The effect id comes as a delegate so that it is read at play time, after OnEnable has filled
    /// it in. For TICK on API level 27 the fallback is a 9 ms one-shot at amplitude 12.
    /// </summary>
    private void Effect(Func<int> predefined, long milliseconds, int amplitude, float strength)
    {
        if (DoesSupportPredefinedEffect)
        {
            // Comes before the vibrator check, so a host with a rumble but no vibrator still
            // responds.
            Rumble(milliseconds, strength);
            if (!HasVibrator || vibrationEffectClass is null || vibrator is null) return;
            var effect = vibrationEffectClass.CallStatic<AndroidJavaObject>("createPredefined", predefined());
            try
            {
                vibrator.Call("vibrate", effect);
            }
            finally
            {
                effect?.Dispose();
            }
            return;
        }
        if (OneShot(milliseconds, amplitude)) Rumble(milliseconds, strength);
    }

    /// <summary>The rate-limited one-shot path; false when the request was dropped by the interval.</summary>
    private bool OneShot(long milliseconds, int amplitude)
    {
        var now = Time.UnscaledTime;
        if (now - lastVibrationTime < minInterval) return false;
        // Stamped before the vibrator check, so the interval also limits rumbles on hosts without
        // one; a dropped request leaves the stamp unchanged.
        lastVibrationTime = now;
        // True means accepted by the interval, not vibrated: Effect relies on it to drive the
        // rumble.
        if (!HasVibrator || vibrator is null) return true;
        if (DoesSupportVibrationEffect && vibrationEffectClass is not null)
        {
            var effect = vibrationEffectClass.CallStatic<AndroidJavaObject>("createOneShot", milliseconds, amplitude);
            try
            {
                vibrator.Call("vibrate", effect);
            }
            finally
            {
                effect?.Dispose();
            }
        }
        else
        {
            vibrator.Call("vibrate", milliseconds);
        }
        return true;
    }

    // Desktop rumbles are felt far less than a phone's tick: keep them at least a few frames long.
    private void Rumble(long milliseconds, float strength) => rumble?.Invoke(MathF.Max(milliseconds, 60) / 1000f, strength);
}

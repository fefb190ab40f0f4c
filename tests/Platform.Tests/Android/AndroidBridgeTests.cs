/*
 * Calls Android classes through World.Android, first on the default desktop device and then on a
 * FakeAndroidDevice set as its Device. The fake answers from values a test sets, writes member
 * calls to Calls in order, and turns vibrate calls into FakeVibration records.
 */
using Brightisle.Platform.Android;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.Android;

public class AndroidBridgeTests
{
    [Fact]
    public void DesktopDevice_ReportsApiLevelOneAndNoVibrator()
    {
        var w = new World(new WorldOptions());

        using var version = w.Android.GetClass("android.os.Build$VERSION");
        var vibrator = w.Android.CurrentActivity.Call<AndroidJavaObject>("getSystemService", "vibrator");

        Assert.Equal(1, version.GetStatic<int>("SDK_INT"));
        Assert.False(vibrator.Call<bool>("hasVibrator"));
        // Reading a VibrationEffect constant throws on this device instead of returning a default
        // value.
        Assert.Throws<AndroidJavaException>(() => w.Android.GetStatic<int>("android.os.VibrationEffect", "DEFAULT_AMPLITUDE"));
    }

    [Fact]
    public void FakeDevice_RecordsEveryCallAndTheVibrations()
    {
        var w = new World(new WorldOptions());
        var device = new FakeAndroidDevice(sdkInt: 29);
        w.Android.Device = device;

        var api = w.Android.GetStatic<int>("android.os.Build$VERSION", "SDK_INT");
        var vibrator = w.Android.CurrentActivity.Call<AndroidJavaObject>("getSystemService", "vibrator");
        var has = vibrator.Call<bool>("hasVibrator");
        using var effects = w.Android.GetClass("android.os.VibrationEffect");
        var click = effects.GetStatic<int>("EFFECT_CLICK");
        // The using ends right after vibrate, which puts the Release entry at that place in the
        // log.
        using (var predefined = effects.CallStatic<AndroidJavaObject>("createPredefined", click)) vibrator.Call("vibrate", predefined);
        var oneShot = effects.CallStatic<AndroidJavaObject>("createOneShot", 9L, 12);
        vibrator.Call("vibrate", oneShot);
        // The plain millisecond form, with neither an effect nor an amplitude.
        vibrator.Call("vibrate", 3L);
        vibrator.Call("cancel");

        Assert.Equal(29, api);
        Assert.True(has);
        // Each record holds duration, amplitude and predefined effect, with null for what the call
        // did not give: createPredefined(0) fills only the last, createOneShot(9, 12) the first
        // two.
        Assert.Equal(new[]
        {
            new FakeVibration(null, null, 0),
            new FakeVibration(9, 12, null),
            new FakeVibration(3, null, null),
        }, device.Vibrations);
        Assert.Equal(1, device.CancelCount);
        // Order matters here as well as content. Fetching a class or the current activity leaves
        // no entry, and oneShot has no Release because it is not disposed; the effects class is
        // disposed only when the method ends, after this check.
        Assert.Equal(new[]
        {
            "GetStatic android.os.Build$VERSION.SDK_INT()",
            "Call android.app.Activity.getSystemService(vibrator)",
            "Call android.os.Vibrator.hasVibrator()",
            "GetStatic android.os.VibrationEffect.EFFECT_CLICK()",
            "CallStatic android.os.VibrationEffect.createPredefined(0)",
            "Call android.os.Vibrator.vibrate(android.os.VibrationEffect)",
            "Release android.os.VibrationEffect",
            "CallStatic android.os.VibrationEffect.createOneShot(9, 12)",
            "Call android.os.Vibrator.vibrate(android.os.VibrationEffect)",
            "Call android.os.Vibrator.vibrate(3)",
            "Call android.os.Vibrator.cancel()",
        }, device.Calls.Select(c => c.ToString()));
    }

    [Theory]
    [InlineData(25, false)]
    [InlineData(28, true)]
    public void FakeDevice_ReportsWhatTheTestSets(int sdk, bool hasVibrator)
    {
        var w = new World(new WorldOptions());
        var device = new FakeAndroidDevice { SdkInt = sdk, HasVibrator = hasVibrator };
        device.SetStatic("android.os.VibrationEffect", "DEFAULT_AMPLITUDE", 77);
        // Listed by name alone, createOneShot fails in both cases, whatever SdkInt is.
        device.FailingMembers.Add("createOneShot");
        w.Android.Device = device;

        Assert.Equal(sdk, w.Android.GetStatic<int>("android.os.Build$VERSION", "SDK_INT"));
        Assert.Equal(hasVibrator, w.Android.CurrentActivity.Call<AndroidJavaObject>("getSystemService", "vibrator").Call<bool>("hasVibrator"));
        Assert.Equal(77, w.Android.GetStatic<int>("android.os.VibrationEffect", "DEFAULT_AMPLITUDE"));
        Assert.Throws<AndroidJavaException>(() => w.Android.CallStatic<AndroidJavaObject>("android.os.VibrationEffect", "createOneShot", 5L, 1));
    }
}

/*
 * Drives the Vibration component against a fake Android device and checks which requests get
 * through. Device puts the fake in place before the component is switched on; the tests then call
 * the static click methods and read back what the fake recorded. The test class builds its own
 * World for each test and disposes it afterwards.
 */
using Brightisle.Platform.Android;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Audio;

public sealed class VibrationTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    private FakeAndroidDevice Device(int api, bool hasVibrator = true)
    {
        var device = new FakeAndroidDevice(api, hasVibrator);
        world.Android.Device = device;
        var vibration = world.CreateObject("Vibration");
        // The object is inactive while minInterval is set, so the component first becomes active
        // with its 0.1 s interval in place.
        vibration.SetActive(false);
        vibration.AddComponent<Vibration>().minInterval = 0.1f;
        vibration.SetActive(true);
        return device;
    }

    public static TheoryData<int, int> TwoClicksApart => new()
    {
        // Below 29 one-shots are rate-limited; predefined effects are not.
        { 25, 1 },
        { 28, 1 },
        { 29, 2 },
    };

    [Theory]
    [MemberData(nameof(TwoClicksApart))]
    public void TwoClicksWithinTheInterval_VibrateByApiLevel(int api, int expected)
    {
        var device = Device(api);

        Vibration.CLICK();
        // 0.05 s is half the 0.1 s interval, so the second click falls inside it.
        world.StepSeconds(0.05f);
        Vibration.CLICK();

        Assert.Equal(expected, device.Vibrations.Count);
    }

    [Fact]
    public void OldDevice_CallsThePlainTimedVibration()
    {
        var device = Device(25);

        Vibration.CLICK();

        var call = device.Calls.Last(c => c.Member == "vibrate");
        // Single also demands that the call had one argument only, the duration; Convert accepts
        // it whether it was boxed as int or long.
        Assert.Equal(3L, Convert.ToInt64(call.Args.Single(), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void NoVibrator_IgnoresEveryRequest()
    {
        var device = Device(30, hasVibrator: false);

        Vibration.HEAVY_CLICK();
        Vibration.TICK();

        Assert.Empty(device.Vibrations);
    }

    [Fact]
    public void VibrationToggleOff_StillsEveryRequest()
    {
        var device = Device(29);
        // The preference changes after the component is active, so the request itself has to
        // respect it.
        world.Prefs.SetInt(SoundSwitches.VibrationKey, 0);

        Vibration.CLICK();

        Assert.Empty(device.Vibrations);
    }

    [Fact]
    public void SecondComponent_RemovesItself_AndTheFirstStaysInCharge()
    {
        Device(29);
        var first = Vibration.Instance;
        var second = world.CreateObject("Another").AddComponent<Vibration>();
        world.StepFrames(1);

        Assert.Same(first, Vibration.Instance);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void DesktopRumble_FollowsAcceptedRequests()
    {
        Device(1, hasVibrator: false);
        var rumbles = new List<float>();
        Vibration.Instance!.rumble = (seconds, strength) => rumbles.Add(strength);

        Vibration.HEAVY_CLICK();
        Vibration.HEAVY_CLICK();
        // The second heavy click comes at once and is dropped; 0.2 s outlasts the interval, so the
        // last click counts, giving two rumbles from three requests.
        world.StepSeconds(0.2f);
        Vibration.CLICK();

        Assert.Equal(2, rumbles.Count);
    }
}

/*
 * Drives the splash lerpers by hand: each test builds one or two, calls OnSplashLoop with a
 * progress value and checks CurrentValue, the target's transform or both, with no Splasher and no
 * frame step involved. The vector and quaternion kinds hold fixed ends, while the Transform kinds
 * take two scene transforms. xUnit builds the class anew for each case, so the World field is
 * fresh every time and Dispose ends it.
 */
using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;
using Tidepool.Splash;

namespace Brightisle.Game.Tests.Splash;

public sealed class SplashLerperTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0.25f, 2.5f)]
    [InlineData(1.5f, 10f)]
    [InlineData(-1f, 0f)]
    public void PositionLerper_PlacesTheTarget_WithProgressClamped(float t, float x)
    {
        var target = world.CreateObject("Target").Transform;
        // With ends 0 and 10 on x, progress 0.25 gives 2.5; 1.5 and -1 are held to 1 and 0 and
        // give 10 and 0.
        var lerper = new SplashPositionLerper_Vector3(Vector3.Zero, new Vector3(10, 0, 0), 1f, target);

        lerper.OnSplashLoop(t);

        Assert.Equal(new Vector3(x, 0, 0), target.Position);
        Assert.Equal(new Vector3(x, 0, 0), lerper.CurrentValue);
    }

    [Fact]
    public void LerperWithoutTarget_OnlyUpdatesItsCurrentValue()
    {
        var bystander = world.CreateObject("Bystander").Transform;
        var scale = new SplashScaleLerper_Vector3(Vector3.One, new Vector3(3, 3, 3), 1f, null);

        // Halfway from 1 to 3 is 2, and the step must work with a null target.
        scale.OnSplashLoop(0.5f);

        Assert.Equal(new Vector3(2, 2, 2), scale.CurrentValue);
        Assert.Equal(Vector3.One, bystander.LocalScale);
        Assert.Equal(1f, scale.Duratrion);
    }

    [Fact]
    public void TransformLerpers_ReadTheEndsLiveOnEveryStep()
    {
        var start = world.CreateObject("Start").Transform;
        var end = world.CreateObject("End", new Vector3(10, 0, 0)).Transform;
        var target = world.CreateObject("Target").Transform;
        var position = new SplashPositionLerper_Transform(start, end, 1f, target);
        end.LocalScale = new Vector3(3, 3, 3);
        var scale = new SplashScaleLerper_Transform(start, end, 1f, target);

        position.OnSplashLoop(0.5f);
        Assert.Equal(new Vector3(5, 0, 0), target.Position);

        // The end moves after the lerper was built. Halfway to (0, 0, 20) is (0, 0, 10), whereas
        // ends copied in the constructor would give (5, 0, 0) again.
        end.Position = new Vector3(0, 0, 20);
        position.OnSplashLoop(0.5f);
        scale.OnSplashLoop(0.5f);

        Assert.Equal(new Vector3(0, 0, 10), target.Position);
        Assert.Equal(new Vector3(2, 2, 2), target.LocalScale);
    }

    [Fact]
    public void RotationLerpers_TurnTheTargetInWorldSpace()
    {
        var target = world.CreateObject("Target").Transform;
        var from = world.CreateObject("From").Transform;
        var to = world.CreateObject("To").Transform;
        to.Rotation = Rotation.Euler(0, 90, 0);
        var quaternion = new SplashRotationLerper_Quaternioin(Quaternion.Identity, Rotation.Euler(0, 90, 0), 1f, target);
        var live = new SplashRotationLerper_Transform(from, to, 1f, target);

        // Progress 2 must stop at the 90 degree end instead of turning on past it.
        quaternion.OnSplashLoop(2f);
        Assert.True(Rotation.Angle(target.Rotation, Rotation.Euler(0, 90, 0)) < 0.01f);

        to.Rotation = Rotation.Euler(0, -90, 0);
        live.OnSplashLoop(1f);
        Assert.True(Rotation.Angle(target.Rotation, Rotation.Euler(0, -90, 0)) < 0.01f);
        Assert.Equal(1f, live.CurrentValue.Length(), 4);
    }

    [Fact]
    public void EulerLerper_InterpolatesEachAxis_WithoutWrapping()
    {
        var target = world.CreateObject("Target").Transform;
        var lerper = new SplashRotationLerper_Vector3(Vector3.Zero, new Vector3(0, 350, 0), 1f, target);

        lerper.OnSplashLoop(0.5f);

        // Halfway from 0 to 350 is 175. A shortest-way turn would go back by 10 degrees and pass
        // 355 instead.
        Assert.Equal(new Vector3(0, 175, 0), lerper.CurrentValue);
        Assert.True(Rotation.Angle(target.Rotation, Rotation.Euler(0, 175, 0)) < 0.01f);
    }
}

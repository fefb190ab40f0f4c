using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Log;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Animation;

/// <summary>
/// A scene with the playback service and a pop-up: a clip player on "Unlocker" whose "PopUp" clip (0.5 s)
/// scales the child "Panel" from 0 to 1, and a second clip "Bounce" (0.25 s) on the same player.
/// Frames are 0.125 s so times add up exactly.
/// </summary>
public sealed class PopUpFixture : IDisposable
{
    public const float Frame = 0.125f;
    public const string PopUp = "PopUp";
    public const string Bounce = "Bounce";

    public PopUpFixture()
    {
        World = new World();
        World.Log.AddSink(new RecordingLogSink());
        Service = World.CreateObject("AnimationF").AddComponent<AnimationF>();
        (Player, Panel) = CreatePopUp("Unlocker");
        // One frame first, so the frame time read at a call is the steady one.
        World.Step(Frame);
    }

    public World World { get; }

    public AnimationF Service { get; }

    public ClipPlayer Player { get; }

    public Transform Panel { get; }

    public ClipState State => Player[PopUp]!;

    public (ClipPlayer Player, Transform Panel) CreatePopUp(string name)
    {
        var root = World.CreateObject(name);
        var panel = root.CreateChild("Panel");
        panel.Transform.LocalScale = Vector3.Zero;
        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClipData(PopUp, 0.5f).Scale("Panel", (0f, Vector3.Zero), (0.5f, Vector3.One)));
        player.AddClip(new AnimationClipData(Bounce, 0.25f).Position("Panel", (0f, Vector3.Zero), (0.25f, Vector3.UnitY)));
        return (player, panel.Transform);
    }

    public void Frames(int count) => World.StepFrames(count, Frame);

    public void Dispose() => World.Dispose();
}

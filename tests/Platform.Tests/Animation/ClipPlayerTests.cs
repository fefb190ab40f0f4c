/*
 * Checks the ClipPlayer, which plays named clips on an object and its children without a state
 * machine. Most tests build a small popup hierarchy, start a clip by name, step the world and read
 * the panel's scale or the recorded event calls. The clip state returned by the player's indexer
 * is live: changing its speed or time alters what the next frame applies. Clips mostly run
 * linearly from 0 to 1, so an expected value can be read straight from the normalized time.
 */
using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Log;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.Animation;

public sealed class ClipPlayerTests
{
    /// <summary>
    /// Track paths such as "Canvas/Panel" start below the object that holds the player. There are
    /// two recorders: the root's, which is returned and receives clip events, and the panel's,
    /// which is the target of property tracks.
    /// </summary>
    private static (World World, ClipPlayer Player, Transform Panel, EventRecorder Recorder) Popup(params AnimationClipData[] clips)
    {
        var world = new World();
        var root = world.CreateObject("Unlocker");
        var panel = root.CreateChild("Canvas").CreateChild("Panel");
        var recorder = root.AddComponent<EventRecorder>();
        panel.AddComponent<EventRecorder>();
        var player = root.AddComponent<ClipPlayer>();
        foreach (var c in clips) player.AddClip(c);
        return (world, player, panel.Transform, recorder);
    }

    /// <summary>
    /// Scale runs from 0 to 1 over the clip, so it equals the normalized time: 0.6 is 0.3 of 0.5
    /// seconds and gives scale 0.6.
    /// </summary>
    private static AnimationClipData PopUp() => new AnimationClipData("UnlockerUIPopUp", 0.5f)
        .Scale("Canvas/Panel", (0f, Vector3.Zero), (0.5f, Vector3.One));

    /// <summary>
    /// At speed 0 the time stands still, but the clip still counts as playing and its pose is still
    /// written. That lets other code drive a clip by setting its time, including at the far end,
    /// where a Once clip would otherwise stop.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.6f, 0.6f)]
    [InlineData(1f, 1f)]
    public void ClipAtSpeedZero_IsAppliedAtTheNormalizedTimeSet_EveryFrame(float normalizedTime, float expectedScale)
    {
        var (world, player, panel, _) = Popup(PopUp());
        player.Play("UnlockerUIPopUp");
        var state = player["UnlockerUIPopUp"]!;
        state.Speed = 0f;
        world.StepFrames(3);

        state.NormalizedTime = normalizedTime;
        world.StepFrames(1);

        Assert.Equal(expectedScale, panel.LocalScale.X, 4);
        Assert.Equal(normalizedTime, state.NormalizedTime, 4);
        Assert.True(player.IsPlaying("UnlockerUIPopUp"));
    }

    [Fact]
    public void ScrubbedClip_FollowsATimeMovedEachFrame_AndDoesNotStopAtTheEnd()
    {
        var (world, player, panel, _) = Popup(PopUp());
        player.Play("UnlockerUIPopUp");
        var state = player["UnlockerUIPopUp"]!;
        state.Speed = 0f;
        // Each pass sets the time before the step, because the pose is written during the frame.
        for (var i = 1; i <= 10; i++)
        {
            state.NormalizedTime = i / 10f;
            world.StepFrames(1);
            Assert.Equal(i / 10f, panel.LocalScale.Y, 4);
        }
        world.StepFrames(5);
        Assert.True(player.IsPlaying());
        Assert.Equal(1f, panel.LocalScale.Y, 4);
    }

    /// <summary>
    /// All cases run 0.75 seconds of a 0.5-second clip. Once stops and leaves the final scale 1,
    /// Loop is 0.25 seconds into its second pass and so at 0.5, and ClampForever holds 1 while
    /// still playing.
    /// </summary>
    [Theory]
    [InlineData(ClipWrapMode.Once, 0.75f, false, 1f)]
    [InlineData(ClipWrapMode.Loop, 0.75f, true, 0.5f)]
    [InlineData(ClipWrapMode.ClampForever, 0.75f, true, 1f)]
    public void PlayedClip_AtTheEnd_FollowsItsWrapMode(ClipWrapMode mode, float seconds, bool stillPlaying, float scale)
    {
        var clip = new AnimationClipData("Bounce", 0.5f, mode).Scale("Canvas/Panel", (0f, Vector3.Zero), (0.5f, Vector3.One));
        var (world, player, panel, _) = Popup(clip);
        player.Play("Bounce");

        // A frame of 1/40 second divides 0.75 into 30 whole frames, so the looped value is not
        // shifted by a partial step.
        world.StepSeconds(seconds, 1f / 40f);

        Assert.Equal(stillPlaying, player.IsPlaying("Bounce"));
        Assert.Equal(scale, panel.LocalScale.X, 2);
    }

    [Fact]
    public void Play_MakesTheClipThePlayingClip_StopsOthers_AndDoesNotRewindAPlayingClip()
    {
        var a = new AnimationClipData("ResourcePopUp", 1f);
        var b = new AnimationClipData("UpdateBounce", 1f);
        var (world, player, _, _) = Popup(a, b);
        player.Play("ResourcePopUp");
        world.StepSeconds(0.5f);
        // Playing a clip that is already running must leave its time at 0.5; code may call Play
        // repeatedly without restarting it.
        player.Play("ResourcePopUp");
        Assert.Equal(0.5f, player["ResourcePopUp"]!.Time, 2);

        player.Play("UpdateBounce");
        Assert.False(player.IsPlaying("ResourcePopUp"));
        // Being replaced also rewinds the stopped clip, so its next Play starts from the
        // beginning.
        Assert.Equal(0f, player["ResourcePopUp"]!.Time);
        Assert.True(player.IsPlaying("UpdateBounce"));

        player.Stop();
        Assert.False(player.IsPlaying());
    }

    [Fact]
    public void ClipEvents_FireOnceAtTheirTime_AndOncePerLoop()
    {
        var once = new AnimationClipData("Destory", 1f).AddEvent(0.5f, "DamageSources").AddEvent(1f, "Count", 7);
        var loop = new AnimationClipData("Spin", 0.5f, ClipWrapMode.Loop).AddEvent(0f, "PlayAudio", "tick");
        var (world, player, _, recorder) = Popup(once, loop);

        player.Play("Destory");
        world.StepSeconds(0.45f);
        Assert.Empty(recorder.Calls);
        // The total of 1.45 seconds runs past the end, so the event placed exactly at the clip's
        // last moment is included.
        world.StepSeconds(1f);
        Assert.Equal(["DamageSources", "Count:7"], recorder.Calls);

        recorder.Calls.Clear();
        player.Play("Spin");
        // The looping clip is at its start at 0, 0.5 and 1.0 seconds, which makes three ticks
        // within 1.2 seconds.
        world.StepSeconds(1.2f);
        Assert.Equal(3, recorder.Calls.Count(c => c == "PlayAudio:tick"));
    }

    /// <summary>
    /// Float and color tracks interpolate between keys, so both read 0.25 at a quarter. An active
    /// track steps instead: it keeps true until the key at 0.5, so the canvas is on at 0.25 and off
    /// at 0.75. The player sits above the canvas and keeps running when the canvas goes off.
    /// </summary>
    [Fact]
    public void PropertyAndActiveTracks_ReachTheirTargets()
    {
        var clip = new AnimationClipData("Fade", 1f)
            .Float("Canvas/Panel", "alpha", (0f, 0f), (1f, 1f))
            .Color("Canvas/Panel", "color", (0f, Color.Black), (1f, Color.White))
            .Active("Canvas", (0f, true), (0.5f, false));
        var (world, player, panel, _) = Popup(clip);
        player.Play("Fade");
        var state = player["Fade"]!;
        state.Speed = 0f;
        state.NormalizedTime = 0.25f;
        world.StepFrames(1);

        var target = panel.SceneObject.GetComponent<EventRecorder>()!;
        Assert.Equal(0.25f, target.Alpha, 4);
        Assert.Equal(0.25f, target.Tint.G, 4);
        Assert.True(panel.Parent!.SceneObject.ActiveSelf);

        state.NormalizedTime = 0.75f;
        world.StepFrames(1);
        Assert.False(panel.Parent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void DefaultClip_PlaysOnEnable_AndUnknownNamesAreLoggedOnce()
    {
        var world = new World();
        world.Log.AddSink(new RecordingLogSink());
        var obj = world.CreateObject("Source");
        // The object is off while the player gets its clip; switching it on afterwards makes the
        // enable step find a default clip to play.
        obj.SetActive(false);
        var player = obj.AddComponent<ClipPlayer>();
        player.Clip = new AnimationClipData("GrowUp", 1f).Scale("", (0f, Vector3.Zero), (1f, Vector3.One));
        obj.SetActive(true);
        world.StepSeconds(0.5f);

        Assert.True(player.IsPlaying("GrowUp"));
        Assert.Equal(0.5f, obj.Transform.LocalScale.Z, 1);
        // An unknown name is reported through the return value, false here and null from the
        // indexer, and both lookups together leave one log line.
        Assert.False(player.Play("Missing"));
        Assert.Null(player["Missing"]);
        Assert.Single(world.Log.Recent, l => l.Contains("'Missing'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Copies share clip data but must not share playing state or targets. Only the first copy's
    /// icon may scale; the second copy and the template itself keep scale one.
    /// </summary>
    [Fact]
    public void TemplateCopies_PlayTheirOwnClipStates_OnTheirOwnObjects()
    {
        var world = new World();
        var template = world.CreateTemplate("Piece");
        template.CreateChild("Icon");
        var player = template.AddComponent<ClipPlayer>();
        // Turned off on the template so that a copy plays only when a test asks it to.
        player.PlayAutomatically = false;
        player.AddClip(new AnimationClipData("CollectedResourcePopUp", 1f).Scale("Icon", (0f, Vector3.Zero), (1f, Vector3.One)));

        var a = world.Instantiate(template).GetComponent<ClipPlayer>()!;
        var b = world.Instantiate(template).GetComponent<ClipPlayer>()!;
        a.Play("CollectedResourcePopUp");
        world.StepSeconds(0.5f);

        Assert.Equal(0.5f, a.Transform.Find("Icon")!.LocalScale.X, 1);
        Assert.Equal(Vector3.One, b.Transform.Find("Icon")!.LocalScale);
        Assert.False(b.IsPlaying());
        Assert.Equal(Vector3.One, template.Transform.Find("Icon")!.LocalScale);
    }
}

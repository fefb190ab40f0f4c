/*
 * Plays one clip whose three tracks write to UI components and checks the values half-way through.
 * A track's path picks its target: an empty path means the object that holds the player, and "Bar"
 * means its child of that name.
 */
using Brightisle.Platform.Animation;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Platform.Tests.UI;

public class UIClipTrackTests
{
    [Fact]
    public void ClipTracks_DriveAlphaFillAndColour_OfUIComponents()
    {
        var world = new World();
        var root = world.CreateObject("Popup");
        var group = root.AddComponent<CanvasGroup>();
        var bar = root.CreateChild("Bar");
        var image = bar.AddComponent<Image>();
        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClipData("Show", 1f)
            .Float("", "alpha", (0f, 0f), (1f, 1f))
            .Float("Bar", "fillAmount", (0f, 0f), (1f, 1f))
            .Color("Bar", "color", (0f, Color.Black), (1f, Color.White)));

        player.Play("Show");
        var state = player["Show"]!;
        // At speed 0 the step applies the clip without moving its time on, so each track from 0 to
        // 1 must read 0.5.
        state.Speed = 0f;
        state.NormalizedTime = 0.5f;
        world.StepFrames(1);

        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.Equal(0.5f, image.FillAmount, 2);
        Assert.Equal(0.5f, image.Color.R, 2);
    }
}

using System.Collections;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;
using Brightisle.Platform.UI;

/// <summary>
/// The introduction every found friend gives: the bubble toasts once, then shows the message until the
/// first tap after it appeared, then the camera pans to the friend's target and back.
/// </summary>
public static class FriendIntroduction
{
    public const string Clip = "MessageSH";

    public static IEnumerator Show(Component owner, ClipPlayer? toast, TextLabel? label, string message, CameraPanner? panCamera, Transform? target)
    {
        var animation = AnimationF.Instance;
        if (toast is not null && animation?.ToastAnimation(toast, Clip, 1f, 0f) is { } first)
            yield return first;
        if (label is not null) label.Text = message;
        if (toast is not null) animation?.PlayAnimation(toast, Clip, 1f, 0f);
        // Only taps after the message is shown count.
        while (!owner.World.Input.State.PointerDown) yield return null;
        if (toast is not null) animation?.PlayAnimation(toast, Clip, 0f, 0f);
        if (panCamera is not null && target is not null) yield return panCamera.panningProsess(target, 1f);
    }
}

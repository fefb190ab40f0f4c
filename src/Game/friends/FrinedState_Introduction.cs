/*
 * Entering starts a sequence that passes the message, toast, camera and target to
 * FriendIntroduction.Show and waits for it to end before changing to waitingState. Leaving earlier
 * stops the sequence, so that change no longer happens; without a waitingState the worker stays
 * here.
 */
using System.Collections;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>The found worker's message and camera pan, then off to work.</summary>
public class FrinedState_Introduction : NormalFriendState
{
    public NormalFriendState? waitingState;

    public TextLabel? txtMessage;

    public CameraPanner? panCamera;

    public ClipPlayer? toastAnimtion;

    public string messageValue = "";

    public Transform? target;

    protected override void OnEnter() => StartSequence(IntroductionLoop());

    protected override void OnExit() => StopAllSequences();

    private IEnumerator IntroductionLoop()
    {
        yield return FriendIntroduction.Show(this, toastAnimtion, txtMessage, messageValue, panCamera, target);
        if (waitingState is not null) stateManager.ChangeState(waitingState);
    }
}

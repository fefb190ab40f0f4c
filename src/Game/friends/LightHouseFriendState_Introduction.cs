using System.Collections;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;
using Brightisle.Platform.UI;

/// <summary>The found friend's message: a first toast, then the message held until the player taps, then the camera pan.</summary>
public class LightHouseFriendState_Introduction : LightHouseFriendState
{
    public LightHouseFriendState_Follow? followState;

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
        if (followState is not null) stateManager.ChangeState(followState);
    }
}

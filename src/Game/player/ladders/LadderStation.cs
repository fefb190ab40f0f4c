/*
 * Entering an armed station disarms it and starts the boarding count, which fills the prompt's
 * image and then hands the player to the ladder. The ladder runs the climb and is shared state:
 * while it is busy, both trigger callbacks do nothing. Leaving before the climb cancels the count
 * and arms the station again.
 */
using System.Collections;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;
using Brightisle.Platform.UI;

/// <summary>
/// One end of a ladder: standing still in it for a second in total (walking pauses the count) starts the climb
/// to the other end, which stays disarmed until the player has left it.
/// </summary>
public class LadderStation : Component
{
    private const float BoardingDuration = 1f;

    public LadderManager? ladder;

    public Transform? startFloor;

    public Transform? targetFloor;

    public LadderStation? targetStation;

    /// <summary>The prompt, clip "Ladder".</summary>
    public ClipPlayer? anim;

    public Image? filler;

    [NonCopied]
    private bool armed = true;

    public bool canUseStation
    {
        get => armed;
        set => armed = value;
    }

    private bool Climbing => ladder is { CanUseLadder: false };

    protected override void Start()
    {
        if (anim is not null && World.Cameras.Main is { } camera) anim.Transform.Rotation = camera.Transform.Rotation;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || Climbing || !canUseStation) return;
        StartSequence(Boarding(other));
        Prompt(1f);
        canUseStation = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player") || Climbing || canUseStation) return;
        Prompt(0f);
        // The count lives in a local of Boarding, so stopping it discards the progress and the
        // next entry starts from zero.
        StopAllSequences();
        canUseStation = true;
    }

    private IEnumerator Boarding(Collider other)
    {
        var mover = other.SceneObject.GetComponent<PlayerMover>();
        var timer = 0f;
        while (true)
        {
            if (timer >= BoardingDuration)
            {
                if (mover is not null) UseLadder(mover);
                yield break;
            }
            // Only time spent standing still is added: 0.4 s still, 2 s walking and 0.6 s still
            // completes the second.
            if (mover is null || !(mover.currentSpeed > 0f)) timer = MathF.Min(timer + Time.DeltaTime, BoardingDuration);
            if (filler is not null) filler.FillAmount = timer / BoardingDuration;
            yield return Wait.EndOfFrame;
        }
    }

    private void UseLadder(PlayerMover mover)
    {
        if (ladder is null || startFloor is null || targetFloor is null || targetStation is null) return;
        if (mover.rotatingBody is not null) mover.rotatingBody.Rotation = Transform.Rotation;
        // Rearmed here because the exit callback ignores a player who leaves during the climb. The
        // far station is disarmed before the climb starts, so arriving there does not begin a ride
        // back.
        canUseStation = true;
        targetStation.canUseStation = false;
        // Started on the ladder, so this station's StopAllSequences cannot cut the climb short;
        // the stored handle is what CanUseLadder checks.
        ladder.RideLadderRoroutine = ladder.StartSequence(ladder.RideLadder(mover, startFloor.Position, targetFloor.Position, targetStation.Transform));
        Prompt(0f);
    }

    private void Prompt(float target)
    {
        if (anim is not null) AnimationF.Instance?.PlayAnimation(anim, "Ladder", target, 0f);
    }
}

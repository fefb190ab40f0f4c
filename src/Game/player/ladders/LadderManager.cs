using System.Collections;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>One ladder: moves the frozen player in a straight line from one floor to the other, one climb at a time.</summary>
public class LadderManager : Component
{
    public OnStopPlayerEvent? stopPlayerEvent;

    public float climpDuration = 1.5f;

    [NonCopied]
    public Sequence? RideLadderRoroutine;

    public bool CanUseLadder => RideLadderRoroutine is not { IsRunning: true };

    public void UsedLadder(PlayerMover mover, System.Numerics.Vector3 startPosition, System.Numerics.Vector3 targetPosition, Transform targetStation) =>
        RideLadderRoroutine = StartSequence(RideLadder(mover, startPosition, targetPosition, targetStation));

    /// <summary>The climb; a station starts it directly and keeps the handle here.</summary>
    public IEnumerator RideLadder(PlayerMover mover, System.Numerics.Vector3 startPosition, System.Numerics.Vector3 targetPosition, Transform targetStation)
    {
        var timer = 0f;
        stopPlayerEvent?.Raise(true);
        mover.IsClimbing(true);
        var arrived = false;
        // A climb cut short (its ladder or station switched off or destroyed) still lets go of the player:
        // otherwise the stop counter stays raised and the player stays frozen for good.
        try
        {
            while (timer < climpDuration)
            {
                timer = MathF.Min(timer + Time.DeltaTime, climpDuration);
                var t = climpDuration > 0f ? Math.Clamp(timer / climpDuration, 0f, 1f) : 1f;
                mover.Transform.Position = startPosition + (targetPosition - startPosition) * t;
                yield return Wait.EndOfFrame;
            }
            arrived = true;
        }
        finally
        {
            if (!mover.IsDestroyed) mover.IsClimbing(false);
            RideLadderRoroutine = null;
            if (arrived) mover.Transform.Position = targetStation.Position;
            stopPlayerEvent?.Raise(false);
        }
    }
}

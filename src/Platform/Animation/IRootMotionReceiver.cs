namespace Brightisle.Platform.Animation;

/// <summary>
/// A component that takes an animator's root motion over. When any component on the animator's object
/// implements it, the animator calls <see cref="OnAnimatorMove"/> in the animation phase instead of moving
/// the object; the receiver reads <see cref="Animator.DeltaPosition"/>, <see cref="Animator.DeltaRotation"/>
/// and <see cref="Animator.Velocity"/> and moves the body itself.
/// </summary>
public interface IRootMotionReceiver
{
    /// <summary>Called in the animation phase in place of the animator moving the object.</summary>
    void OnAnimatorMove();
}

using System.Numerics;

namespace Brightisle.Autoplay;

/// <summary>What a walk to a goal does this frame.</summary>
public readonly record struct ApproachStep(ApproachOutcome Outcome, Vector3 Direction)
{
    public static readonly ApproachStep Arrived = new(ApproachOutcome.Arrived, Vector3.Zero);

    public static readonly ApproachStep GaveUp = new(ApproachOutcome.GaveUp, Vector3.Zero);

    public static ApproachStep Walk(Vector3 direction) => new(ApproachOutcome.Walking, direction);
}

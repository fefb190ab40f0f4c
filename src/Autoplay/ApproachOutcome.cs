namespace Brightisle.Autoplay;

public enum ApproachOutcome
{
    Walking,

    /// <summary>Within reach of the goal: stand still.</summary>
    Arrived,

    /// <summary>No closer for too long.</summary>
    GaveUp,
}

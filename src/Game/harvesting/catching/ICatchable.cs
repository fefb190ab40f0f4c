namespace Tidepool.Catching;

/// <summary>A target that catchers chase while it is in their range and catch over time.</summary>
public interface ICatchable
{
    void StartChasing(ICatcher catcher);

    void StopChasing(ICatcher catcher);

    /// <summary>True when <paramref name="catcher"/> became the one catching this target.</summary>
    bool StartCatching(ICatcher catcher);

    /// <summary>True when <paramref name="catcher"/> was the one catching and has now let go.</summary>
    bool StopCatching(ICatcher catcher);
}

using Brightisle.Platform.Scene;

namespace Tidepool.Catching;

/// <summary>A character that catches targets in its range; its power scales how fast a catch goes.</summary>
public interface ICatcher
{
    Transform Transform { get; }

    float CatchingPowerCoef { get; }

    void CatchingCompleted(ICatchable catchable);
}

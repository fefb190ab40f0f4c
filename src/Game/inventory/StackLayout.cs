using System.Numerics;
using Brightisle.Platform.Scene;

namespace Tidepool.Stacking;

/// <summary>Maps a cell index of a stacked display to a place in the world.</summary>
public abstract class StackLayout : Component
{
    public Action? UpdateEvent;

    public abstract (Vector3 position, Quaternion rotation, Vector3 scale) IndexToWorldPosition(int cellIndex);
}

using System.Numerics;

namespace Brightisle.Autoplay;

/// <summary>A frame's decision: walk along a ground direction, or stand still (release the pointer).</summary>
public readonly record struct BotMove(Vector3? Direction, string Activity)
{
    public static BotMove Walk(Vector3 direction, string activity) => new(direction, activity);

    public static BotMove Stand(string activity) => new(null, activity);
}

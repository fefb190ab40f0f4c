using System.Numerics;

namespace Brightisle.Autoplay;

/// <summary>A frame's decision: walk along a ground direction, stand still (release the pointer), or tap a screen point.</summary>
public readonly record struct BotMove(Vector3? Direction, string Activity, Vector2? TapAt = null)
{
    /// <summary>Presses and releases the pointer at a screen point (pixels, y up), as a finger tap would.</summary>
    public static BotMove Tap(Vector2 screen, string activity) => new(null, activity, screen);

    public static BotMove Walk(Vector3 direction, string activity) => new(direction, activity);

    public static BotMove Stand(string activity) => new(null, activity);
}

using System.Numerics;

namespace Brightisle.View;

/// <summary>
/// A tutorial pointer: where it shows on screen and what it points at. A pointer hides while the player is near its
/// target but keeps tracking it.
/// </summary>
/// <param name="Showing">Drawn on screen this frame.</param>
/// <param name="Screen">Where its tip is on screen (pixels, y up), while it shows.</param>
/// <param name="Target">The point it tracks, while it tracks one.</param>
/// <param name="TargetSource">The source it points at (see <see cref="SourceSight.Id"/>), or 0.</param>
/// <param name="TargetIsSpot">The target is nothing but a place to stand (a viewpoint).</param>
public sealed record PointerSight(bool Showing, Vector2? Screen, Vector3? Target, int TargetSource, bool TargetIsSpot);

using System.Numerics;

namespace Brightisle.View;

/// <summary>The player character: where it stands, which way it faces, and whether a walk would move it now.</summary>
/// <param name="CanWalk">False while something holds the character still (a climb, a cinematic).</param>
/// <param name="Climbing">True while a ladder climb is under way.</param>
public sealed record PlayerSight(Vector3 Position, Vector3 Facing, bool CanWalk, bool Climbing);

/*
 * Treats floats up to the tolerance apart as equal; the constant hash keeps such pairs consistent.
 */
namespace Brightisle.Game.Tests.Animation;

public sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

    public int GetHashCode(float obj) => 0;
}

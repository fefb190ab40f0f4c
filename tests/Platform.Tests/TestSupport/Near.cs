using System.Numerics;
using Brightisle.Platform.Math;

namespace Brightisle.Platform.Tests.TestSupport;

/// <summary>Tolerant comparisons of floats, vectors and rotations.</summary>
public static class Near
{
    public static void Equal(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Same rotation (q and -q are the same rotation), within degrees.</summary>
    public static void Equal(Quaternion expected, Quaternion actual, float degrees = 0.01f) =>
        Assert.True(Rotation.Angle(expected, actual) <= degrees, $"expected {expected}, got {actual} ({Rotation.Angle(expected, actual)} degrees apart)");
}

/*
 * Checks curve evaluation against values worked out by hand: a cubic that Hermite segments match
 * exactly, the two factory shapes, and the edge cases of few, stepped or unsorted keys.
 */
using Brightisle.Platform.Math;
using Brightisle.Platform.Tests.TestSupport;

namespace Brightisle.Platform.Tests.Math;

public class CurveTests
{
    // Keys on f(t) = t^3 with the true slopes 3t^2: a cubic Hermite segment reproduces it exactly.
    private static readonly Curve Cubic = new(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, 3, 3), new Keyframe(3, 27, 27, 27));

    [Theory]
    [InlineData(0.5f, 0.125f)]
    [InlineData(0.25f, 0.015625f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 3.375f)]
    [InlineData(2f, 8f)]
    [InlineData(2.9f, 24.389f)]
    // Clamped to the end keys outside them.
    [InlineData(-1f, 0f)]
    [InlineData(10f, 27f)]
    public void Evaluate_FollowsHermiteSegments_AndClampsOutside(float t, float expected)
    {
        Near.Equal(expected, Cubic.Evaluate(t), 1e-3f);
    }

    /// <summary>
    /// Zero slopes at both ends give 2 + 2(3t² - 2t³): at 0.25 the bracket is 0.15625, hence
    /// 2.3125, below the 2.5 of a straight line.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 2.3125f)]
    [InlineData(0.5f, 3f)]
    [InlineData(0.75f, 3.6875f)]
    [InlineData(1f, 4f)]
    public void EaseInOut_HasFlatEnds(float t, float expected)
    {
        Near.Equal(expected, Curve.EaseInOut(0, 2, 1, 4).Evaluate(t));
    }

    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 15f)]
    [InlineData(3f, 30f)]
    public void Linear_IsAStraightLine(float t, float expected)
    {
        Near.Equal(expected, Curve.Linear(1, 10, 3, 30).Evaluate(t));
    }

    [Fact]
    public void Evaluate_HandlesEmptySingleStepAndUnsortedKeys()
    {
        // A curve without keys yields 0, and one with a single key yields that key's value at any
        // time.
        Assert.Equal(0f, new Curve().Evaluate(3));
        Assert.Equal(5f, new Curve(new Keyframe(2, 5)).Evaluate(-7));
        // Infinite tangents turn the segment into a step: it holds 1 right up to the next key and
        // takes 9 exactly on it.
        var step = new Curve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 9, float.PositiveInfinity, 0));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(9f, step.Evaluate(1f));
        // The constructor sorts keys by time, which finding the right segment depends on.
        var unsorted = new Curve(new Keyframe(1, 10), new Keyframe(0, 0));
        Assert.Equal([0f, 1f], unsorted.Keys.Select(k => k.Time));
        Near.Equal(5f, unsorted.Evaluate(0.5f));
    }
}

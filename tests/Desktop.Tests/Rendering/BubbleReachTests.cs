using System.Numerics;
using Brightisle.Desktop.Rendering;

namespace Brightisle.Desktop.Tests.Rendering;

public class BubbleReachTests
{
    private static readonly Vector4[] Bubbles = [new(0f, 0f, 0f, 10f), new(30f, 5f, 0f, 6f)];
    private const float Rim = 2.5f;

    public static TheoryData<float, float, float, ShadingMode> Cases => new()
    {
        // centre x, centre z, radius, how the bubbles reach it
        { 0f, 0f, 1f, ShadingMode.AlwaysLit },      // deep inside the first
        { 6.4f, 0f, 1f, ShadingMode.AlwaysLit },    // touching the rim's inner edge (6.4 + 1 <= 10 - 2.5)
        { 7f, 0f, 1f, ShadingMode.Bubbles },        // reaching into the rim
        { 10.5f, 0f, 1f, ShadingMode.Bubbles },     // across the edge
        { 11f, 0f, 1f, ShadingMode.AlwaysDark },    // just outside (height does not count)
        { 20f, 0f, 3f, ShadingMode.AlwaysDark },    // between the two
        { 30f, 0f, 4f, ShadingMode.Bubbles },       // the second, whose rim leaves only 3.5 m clear
        { 30f, 0f, 1f, ShadingMode.AlwaysLit },
        { 0f, 0f, 40f, ShadingMode.Bubbles },       // a large mesh over both
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reach_IsLitOrDarkOnlyWhenNoPixelCouldBeOtherwise(float x, float z, float radius, ShadingMode expected) =>
        Assert.Equal(expected, IslandShader.Reach(Bubbles, Rim, new Vector3(x, 40f, z), radius));

    [Fact]
    public void Reach_WithoutBubbles_IsDark() =>
        Assert.Equal(ShadingMode.AlwaysDark, IslandShader.Reach([], Rim, Vector3.Zero, 1f));
}

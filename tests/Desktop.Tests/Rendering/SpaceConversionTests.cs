/*
 * Checks the change from the game's space to Raylib's, which mirrors z. Points, model matrices and
 * baked triangles must all agree on that mirror, or meshes would land in the wrong place or show
 * their inner sides. The matrix tests compare against the plain route: transform in game space
 * first, then mirror the result.
 */
using System.Numerics;
using Brightisle.Desktop.Rendering;
using Brightisle.Platform.Math;
using Brightisle.Platform.Rendering;

namespace Brightisle.Desktop.Tests.Rendering;

public class SpaceConversionTests
{
    /// <summary>
    /// The last matrix joins uneven scale, a turn about three axes and a move, so a wrong order of
    /// multiplication shows up there even if the simpler ones pass.
    /// </summary>
    public static TheoryData<Matrix4x4> GameMatrices() => new()
    {
        Matrix4x4.Identity,
        Matrix4x4.CreateTranslation(3, 1, 7),
        Matrix4x4.CreateFromQuaternion(Rotation.Euler(0, 90, 0)) * Matrix4x4.CreateTranslation(-2, 0, 5),
        Matrix4x4.CreateScale(2, 1, 0.5f) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(30, -45, 10)) * Matrix4x4.CreateTranslation(1, 2, 3),
    };

    [Fact]
    public void ToRaylib_MirrorsZOnly_SoGameRightStaysScreenRight()
    {
        Assert.Equal(new Vector3(1, 2, -3), SpaceConversion.ToRaylib(new Vector3(1, 2, 3)));
        Assert.Equal(Vector3.UnitX, SpaceConversion.ToRaylib(Vector3.UnitX));
    }

    [Theory]
    [MemberData(nameof(GameMatrices))]
    public void RaylibModel_PlacesAMirroredMeshPoint_WhereTheGamePutsIt(Matrix4x4 game)
    {
        var model = SpaceConversion.ToRaylibModel(game);
        foreach (var local in new[] { Vector3.Zero, new Vector3(1, 0, 0), new Vector3(0, 1, 2), new Vector3(-1.5f, 0.5f, -3) })
        {
            // Raylib multiplies column vectors: the model matrix as given, transposed back for System.Numerics.
            var drawn = Vector3.Transform(SpaceConversion.ToRaylib(local), Matrix4x4.Transpose(model));
            // For example, local (0, 1, 2) under the translation (3, 1, 7) is (3, 2, 9) in the
            // game and must be drawn at (3, 2, -9).
            var expected = SpaceConversion.ToRaylib(Vector3.Transform(local, game));
            Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"{local}: drawn at {drawn}, the game has it at {expected}");
            // BakePoint takes the unmirrored local point and must give in one step what the model
            // matrix gives for a mirrored mesh.
            Assert.True(Vector3.Distance(expected, SpaceConversion.BakePoint(local, game)) < 1e-4f);
        }
    }

    [Fact]
    public void ConvertedTriangles_WindCounterClockwise_FacingOutOfTheBox()
    {
        // The game winds front faces clockwise; after the mirror each face must wind counter-clockwise seen
        // from outside, and its normal must point away from the box's centre.
        var box = MeshBuilder.Box(new Vector3(2, 1, 3), Color.White);
        var builder = new RenderMeshBuilder();
        builder.Append(box, 0, Matrix4x4.CreateTranslation(5, 0, 5), Vector4.One);

        var centre = SpaceConversion.ToRaylib(new Vector3(5, 0, 5));
        // Each triangle index gets a vertex of its own, so triangle t is always the vertices 3t,
        // 3t + 1 and 3t + 2, which the loop relies on.
        Assert.Equal(box.Triangles.Count, builder.VertexCount);
        for (var t = 0; t < builder.TriangleCount; t++)
        {
            var (a, b, c) = (builder.Positions[3 * t], builder.Positions[3 * t + 1], builder.Positions[3 * t + 2]);
            // In Raylib's right-handed space this cross product points towards the viewer who sees
            // a, b, c run counter-clockwise.
            var counterClockwiseNormal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var outward = (a + b + c) / 3f - centre;
            Assert.True(Vector3.Dot(counterClockwiseNormal, outward) > 0f, $"triangle {t} faces into the box");
            Assert.True(Vector3.Distance(counterClockwiseNormal, builder.Normals[3 * t]) < 1e-4f, $"triangle {t}'s lighting normal is not its face");
        }
    }
}

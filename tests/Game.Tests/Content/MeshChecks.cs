/*
 * Asserts that a mesh can be drawn: vertices, normals and colours pair up, indices form whole
 * triangles in range, and each face winds to match its normal. The list and index checks come
 * first because the winding check indexes straight into those lists.
 */
using System.Numerics;
using Brightisle.Platform.Rendering;

namespace Brightisle.Game.Tests.Content;

internal static class MeshChecks
{
    /// <summary>Asserts the invariants every renderer relies on.</summary>
    public static void AssertWellFormed(Mesh mesh)
    {
        Assert.NotEmpty(mesh.Vertices);
        Assert.Equal(mesh.Vertices.Count, mesh.Normals.Count);
        Assert.Equal(mesh.Vertices.Count, mesh.Colors.Count);
        var triangles = 0;
        foreach (var sub in mesh.SubMeshes)
        {
            Assert.Equal(0, sub.Count % 3);
            Assert.All(sub, i => Assert.InRange(i, 0, mesh.Vertices.Count - 1));
            triangles += sub.Count / 3;
        }
        // A single submesh may be empty; only the total must be above zero.
        Assert.True(triangles > 0, $"{mesh.Name} has no triangles");
        foreach (var n in mesh.Normals) Assert.InRange(n.Length(), 0.999f, 1.001f);
        foreach (var v in mesh.Vertices) Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z));
        foreach (var c in mesh.Colors) Assert.True(c.A > 0f && c.R <= 1f && c.G <= 1f && c.B <= 1f);
        // Flat shading: each face's winding agrees with its stored normal (front is clockwise, left-handed).
        foreach (var sub in mesh.SubMeshes)
            for (var i = 0; i < sub.Count; i += 3)
            {
                var a = mesh.Vertices[sub[i]];
                var cross = Vector3.Cross(mesh.Vertices[sub[i + 1]] - a, mesh.Vertices[sub[i + 2]] - a);
                // The cross product's length is twice the triangle's area, so a near-zero one has
                // no usable direction to normalise.
                if (cross.LengthSquared() < 1e-12f) continue;
                // Only the first corner's normal is compared; 0.99 allows about 8 degrees.
                Assert.True(Vector3.Dot(Vector3.Normalize(cross), mesh.Normals[sub[i]]) > 0.99f, $"{mesh.Name}: face {i / 3} winding disagrees with its normal");
            }
    }
}

/*
 * Turns a cell index into a world position, rotation and scale. Indices fill a row along X, then
 * further rows along Z, then layers along Y. The resulting offset is rotated, shifted by the
 * centre and taken through this object's transform. Nothing is cached, so changed fields count
 * from the next call.
 */
using System.Numerics;
using Brightisle.Platform.Rendering;

namespace Tidepool.Stacking;

/// <summary>A grid of rows × cols per layer; columns and rows are centred, layers stack upwards.</summary>
public class StackLayout_Grid3D : StackLayout
{
    public int rows = 1;

    public int cols = 1;

    public Vector3 center;

    public Quaternion rotation = Quaternion.Identity;

    public Vector3 cellsSpace;

    public Vector3 cellsScale = Vector3.One;

    public Renderer? scaleReference;

    /// <summary>
    /// With 2 rows and 3 columns, index 10 gives layer 1 and rest 4, hence row 1 and column 1. The
    /// minimum of 1 keeps zero rows or columns from dividing by zero.
    /// </summary>
    public void IndexDecompose(int cellIndex, out int row, out int col, out int layer)
    {
        var perLayer = Math.Max(1, rows * cols);
        var c = Math.Max(1, cols);
        layer = cellIndex / perLayer;
        var rest = cellIndex % perLayer;
        row = rest / c;
        col = rest % c;
    }

    public override (Vector3 position, Quaternion rotation, Vector3 scale) IndexToWorldPosition(int cellIndex)
    {
        var size = cellsScale;
        var fixedCenter = center;
        if (scaleReference is not null)
        {
            var bounds = BoundsSize(scaleReference);
            size = cellsScale * (bounds * scaleReference.Transform.LocalScale);
            // Raises the grid by half the mesh's height at the returned scale, so a mesh centred
            // on its pivot stands on the centre point.
            fixedCenter.Y += bounds.Y * 0.5f * cellsScale.Y;
        }
        IndexDecompose(cellIndex, out var row, out var col, out var layer);
        // Subtracting the middle index centres the grid: 3 columns lie at -1, 0 and 1 steps, 2
        // columns at -0.5 and 0.5.
        var offset = new Vector3(
            (col - (cols / 2f - 0.5f)) * (cellsSpace.X + size.X),
            layer * (cellsSpace.Y + size.Y),
            (row - (rows / 2f - 0.5f)) * (cellsSpace.Z + size.Z));
        var position = Transform.TransformPoint(Vector3.Transform(offset, rotation) + fixedCenter);
        return (position, Transform.Rotation * rotation, cellsScale);
    }

    /// <summary>The local size of a mesh renderer's mesh; other renderers count as a unit cell.</summary>
    private static Vector3 BoundsSize(Renderer renderer)
    {
        var mesh = renderer.GetComponent<MeshFilter>()?.SharedMesh;
        if (mesh is null || mesh.Vertices.Count == 0) return Vector3.One;
        var min = mesh.Vertices[0];
        var max = min;
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return max - min;
    }
}

using System.Numerics;

namespace Brightisle.Platform.Rendering;

/// <summary>
/// A flat ribbon through a list of points, facing the camera, with a width and colour that run from
/// start to end. Points are in world space by default, else in the object's local space. The texture
/// offset of the material's "_MainTex" scrolls the texture along the line.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> points = new();

    /// <summary>The points, in order.</summary>
    public List<Vector3> Points => points;

    /// <summary>True (default): points are world positions; false: local to this object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Width at the first point in world units; 0.1 by default.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width at the last point in world units; 0.1 by default.</summary>
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Sets both widths; reads the start width.</summary>
    public float Width
    {
        get => StartWidth;
        set { StartWidth = value; EndWidth = value; }
    }

    /// <summary>Colour at the first point; white by default.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the last point; white by default.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets both colours; reads the start colour.</summary>
    public Color Color
    {
        get => StartColor;
        set { StartColor = value; EndColor = value; }
    }

    /// <summary>How the texture runs along the line; stretched once by default.</summary>
    public LineTextureMode TextureMode { get; set; } = LineTextureMode.Stretch;

    /// <summary>Number of points; setting it drops points from the end or adds copies of the last (or zero).</summary>
    public int PositionCount
    {
        get => points.Count;
        set
        {
            value = System.Math.Max(0, value);
            if (value < points.Count) points.RemoveRange(value, points.Count - value);
            while (points.Count < value) points.Add(points.Count > 0 ? points[^1] : Vector3.Zero);
        }
    }

    /// <summary>Sets point <paramref name="index"/>; an index outside the points is ignored.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)points.Count) points[index] = position;
    }

    /// <summary>Point <paramref name="index"/>, or zero outside the points.</summary>
    public Vector3 GetPosition(int index) => (uint)index < (uint)points.Count ? points[index] : Vector3.Zero;

    /// <summary>Replaces every point with <paramref name="positions"/>.</summary>
    public void SetPositions(IEnumerable<Vector3> positions)
    {
        points.Clear();
        points.AddRange(positions);
    }

    /// <summary>Width at <paramref name="t"/> along the line (0 start, 1 end).</summary>
    public float WidthAt(float t) => StartWidth + (EndWidth - StartWidth) * System.Math.Clamp(t, 0f, 1f);

    /// <summary>The colour at fraction <paramref name="t"/> (clamped to 0..1) of the line.</summary>
    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    /// <summary>Fills <paramref name="into"/> with the points in world space.</summary>
    public void GetWorldPoints(List<Vector3> into)
    {
        into.Clear();
        if (UseWorldSpace)
        {
            into.AddRange(points);
            return;
        }
        var m = Transform.LocalToWorldMatrix;
        foreach (var p in points) into.Add(Vector3.Transform(p, m));
    }
}

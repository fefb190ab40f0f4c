using System.Numerics;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Rendering;

/// <summary>
/// A ribbon behind a moving object. While <see cref="Emitting"/>, the object's world position is
/// recorded after the late-frame calls whenever it has moved <see cref="MinVertexDistance"/> from the
/// last point; points older than <see cref="Time"/> seconds of game time fade out and are dropped.
/// Disabling the trail clears it.
/// </summary>
public sealed class TrailRenderer : Renderer, IHostStepped
{
    [NonCopied] private readonly List<TrailPoint> points = new();

    /// <summary>Records new points (default true); switched off, the trail shrinks away.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Seconds a point lives (default 1).</summary>
    public new float Time { get; set; } = 1f;

    /// <summary>Distance in world units the object must move before a new point is recorded (default 0.1).</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Width at the head (newest point).</summary>
    public float StartWidth { get; set; } = 0.2f;

    /// <summary>Width at the tail (oldest point).</summary>
    public float EndWidth { get; set; }

    /// <summary>Sets both widths; reads the start width.</summary>
    public float Width
    {
        get => StartWidth;
        set { StartWidth = value; EndWidth = value; }
    }

    /// <summary>Colour at the head (default white).</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the tail (default transparent white).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Sets the head colour and a transparent tail of the same colour.</summary>
    public Color Color
    {
        get => StartColor;
        set { StartColor = value; EndColor = value.WithAlpha(0f); }
    }

    /// <summary>Recorded points, oldest first.</summary>
    public IReadOnlyList<TrailPoint> Points => points;

    /// <summary>Drops every point.</summary>
    public void Clear() => points.Clear();

    /// <summary>0 for a point just recorded, 1 for one about to be dropped.</summary>
    public float AgeOf(TrailPoint point) =>
        Time <= 0 ? 1f : System.Math.Clamp((World.Time.Time - point.Time) / Time, 0f, 1f);

    /// <summary>Starts recording points after the late-frame calls.</summary>
    protected internal override void OnEnable() => World.AddHost(HostPhase.Trails, this);

    /// <summary>Stops recording and clears the trail.</summary>
    protected internal override void OnDisable()
    {
        World.RemoveHost(HostPhase.Trails, this);
        points.Clear();
    }

    void IHostStepped.HostStep(HostPhase phase, float deltaTime)
    {
        var now = World.Time.Time;
        var expired = 0;
        while (expired < points.Count && now - points[expired].Time > Time) expired++;
        if (expired > 0) points.RemoveRange(0, expired);
        if (!Emitting) return;
        var position = Transform.Position;
        if (points.Count == 0 || Vector3.Distance(points[^1].Position, position) >= MinVertexDistance)
            points.Add(new TrailPoint(position, now));
    }
}

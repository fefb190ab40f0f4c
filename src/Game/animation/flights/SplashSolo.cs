using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

/// <summary>
/// One pooled flyer: follows a quadratic arc whose control point is drawn at launch (a random height and
/// sideways offset), re-reading both end points every frame, and returns itself to its manager at the end.
/// </summary>
public class SplashSolo : Component
{
    [NonCopied]
    public SplashManager? splashManager;

    /// <summary>Least and most seconds of a flight.</summary>
    public Vector2 durationRange = new(0.2f, 0.4f);

    public float time_duration;

    public float time_start;

    /// <summary>Least and most world height of the arc's control point.</summary>
    public Vector2 heightRange = new(0f, 1f);

    /// <summary>Largest sideways offset of the control point.</summary>
    public float crossAmount = 2f;

    [NonCopied]
    public Transform? point_start;

    [NonCopied]
    public Transform? point_end;

    public Vector3 point_mid;

    /// <summary>Scale factor over the flight's progress 0..1.</summary>
    public Curve? scaleCurve;

    public void SetData(SplashManager splashManager, Transform point_start, Transform point_end)
    {
        this.splashManager = splashManager;
        this.point_start = point_start;
        this.point_end = point_end;
        time_start = Time.Time;
        point_mid = PointMid_calculator();
        Transform.Position = point_start.Position;
        time_duration = World.Random.Range(durationRange.X, durationRange.Y);
        SceneObject.SetActive(true);
    }

    /// <summary>The arc's control point: halfway across, at a drawn height (not relative to the ends), shifted sideways.</summary>
    public Vector3 PointMid_calculator()
    {
        var start = point_start?.Position ?? Vector3.Zero;
        var end = point_end?.Position ?? Vector3.Zero;
        var delta = end - start;
        var dir = delta.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(delta);
        var random = World.Random;
        var h = random.Range(heightRange.X, heightRange.Y);
        var c = random.Range(-crossAmount, crossAmount);
        var side = Vector3.Cross(dir, Vector3.UnitY);
        return new Vector3(start.X + delta.X / 2f + side.X * c, h + side.Y * c, start.Z + delta.Z / 2f + side.Z * c);
    }

    protected override void Update() => Move();

    public void Move()
    {
        if (point_start is null || point_end is null || time_duration <= 0f) return;
        var t = (Time.Time - time_start) / time_duration;
        Transform.LocalScale = Vector3.One * (scaleCurve is null || scaleCurve.Length == 0 ? 1f : scaleCurve.Evaluate(t));
        var u = 1f - t;
        Transform.Position = u * u * point_start.Position + 2f * t * u * point_mid + t * t * point_end.Position;
        // Past the end: back to the pool in this same step, so the overshoot is never drawn.
        if (t > 1f) splashManager?.Stack_Push(this);
    }
}

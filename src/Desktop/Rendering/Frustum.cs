using System.Numerics;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// What a perspective camera can see, as six planes facing inward (near, far, left, right, bottom, top), for
/// leaving out draws wholly outside it: software GL shades every vertex it is given, on screen or not.
/// </summary>
public readonly struct Frustum
{
    private readonly Plane near, far, left, right, bottom, top;

    private Frustum(Plane near, Plane far, Plane left, Plane right, Plane bottom, Plane top)
    {
        this.near = near;
        this.far = far;
        this.left = left;
        this.right = right;
        this.bottom = bottom;
        this.top = top;
    }

    /// <summary>
    /// The frustum of a camera at <paramref name="position"/> looking along <paramref name="forward"/>, with a vertical
    /// field of view in degrees, the screen's width over height and the clip distances.
    /// </summary>
    public static Frustum Of(Vector3 position, Vector3 forward, Vector3 up, float fovYDegrees, float aspect, float nearClip, float farClip)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Normalize(Vector3.Cross(f, up));
        var u = Vector3.Cross(r, f);
        var halfV = MathF.Tan(fovYDegrees * (MathF.PI / 360f));
        var halfH = halfV * aspect;
        return new Frustum(
            Through(f, position, nearClip),
            Through(-f, position, -farClip),
            Through(r + halfH * f, position, 0f),
            Through(-r + halfH * f, position, 0f),
            Through(u + halfV * f, position, 0f),
            Through(-u + halfV * f, position, 0f));
    }

    // The plane with inward normal n, offset along it from the camera by `ahead` metres.
    private static Plane Through(Vector3 n, Vector3 position, float ahead)
    {
        var normal = Vector3.Normalize(n);
        return new Plane(normal, -Vector3.Dot(normal, position) - ahead);
    }

    /// <summary>Whether any part of a sphere may be seen (inside or crossing an edge); false only when it is wholly outside.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        if (!float.IsFinite(radius) || !float.IsFinite(centre.X + centre.Y + centre.Z)) return true;
        return Side(near, centre) >= -radius && Side(far, centre) >= -radius
            && Side(left, centre) >= -radius && Side(right, centre) >= -radius
            && Side(bottom, centre) >= -radius && Side(top, centre) >= -radius;
    }

    private static float Side(in Plane p, Vector3 point) => Vector3.Dot(p.Normal, point) + p.D;
}

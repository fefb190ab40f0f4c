using System.Numerics;
using Brightisle.Platform.Rendering;

namespace Brightisle.Platform.UI;

/// <summary>
/// A sprite (or a plain colour without one) over its rectangle, optionally only partly shown by
/// <see cref="FillAmount"/>. Hit tests use the whole rectangle, whatever the fill.
/// </summary>
public class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How <see cref="FillAmount"/> cuts the image; none (the whole image) by default.</summary>
    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.None;

    /// <summary>0..1 (clamped), default 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Edge or direction the fill starts from; see <see cref="ImageFillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise (default) or counter-clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's aspect inside the rectangle when drawing.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether a point in normalized rectangle coordinates (0..1, y up) is in the shown part.</summary>
    public bool IsFilledAt(Vector2 p)
    {
        if (p.X < 0 || p.X > 1 || p.Y < 0 || p.Y > 1) return false;
        switch (FillMethod)
        {
            case ImageFillMethod.Horizontal:
                return fillAmount > 0 && (FillOrigin == 1 ? p.X >= 1 - fillAmount : p.X <= fillAmount);
            case ImageFillMethod.Vertical:
                return fillAmount > 0 && (FillOrigin == 1 ? p.Y >= 1 - fillAmount : p.Y <= fillAmount);
            case ImageFillMethod.Radial360:
                if (fillAmount <= 0) return false;
                if (fillAmount >= 1) return true;
                var d = p - new Vector2(0.5f, 0.5f);
                if (d.LengthSquared() < 1e-12f) return true;
                return Sweep(MathF.Atan2(d.Y, d.X)) <= fillAmount * MathF.Tau;
            default:
                return true;
        }
    }

    /// <summary>
    /// The shown part as a triangle fan in normalized rectangle coordinates (y up): triangles
    /// (0, i, i + 1). Empty when nothing is shown.
    /// </summary>
    public void GetFillShape(List<Vector2> fan)
    {
        fan.Clear();
        var a = FillMethod == ImageFillMethod.None ? 1f : fillAmount;
        if (a <= 0) return;
        switch (FillMethod)
        {
            case ImageFillMethod.Horizontal:
                var x0 = FillOrigin == 1 ? 1 - a : 0f;
                Quad(fan, x0, 0, x0 + a, 1);
                return;
            case ImageFillMethod.Vertical:
                var y0 = FillOrigin == 1 ? 1 - a : 0f;
                Quad(fan, 0, y0, 1, y0 + a);
                return;
            case ImageFillMethod.Radial360:
                RadialFan(fan, a);
                return;
            default:
                Quad(fan, 0, 0, 1, 1);
                return;
        }
    }

    private static void Quad(List<Vector2> fan, float x0, float y0, float x1, float y1)
    {
        fan.Add(new Vector2(x0, y0));
        fan.Add(new Vector2(x0, y1));
        fan.Add(new Vector2(x1, y1));
        fan.Add(new Vector2(x1, y0));
    }

    private float StartAngle => (FillOrigin & 3) switch
    {
        1 => 0f,
        2 => MathF.PI / 2f,
        3 => MathF.PI,
        _ => -MathF.PI / 2f,
    };

    // Angle swept from the start direction to the given angle, in the fill's direction, in [0, 2π).
    private float Sweep(float angle)
    {
        var s = FillClockwise ? StartAngle - angle : angle - StartAngle;
        s %= MathF.Tau;
        return s < 0 ? s + MathF.Tau : s;
    }

    private void RadialFan(List<Vector2> fan, float amount)
    {
        var total = amount * MathF.Tau;
        fan.Add(new Vector2(0.5f, 0.5f));
        fan.Add(OnSquare(StartAngle));
        // Corners crossed by the sweep, in sweep order.
        Span<float> corners = stackalloc float[4];
        var n = 0;
        for (var k = 0; k < 4; k++)
        {
            var s = Sweep(MathF.PI / 4f + k * MathF.PI / 2f);
            if (s > 0 && s < total) corners[n++] = s;
        }
        corners[..n].Sort();
        var dir = FillClockwise ? -1f : 1f;
        for (var i = 0; i < n; i++) fan.Add(OnSquare(StartAngle + dir * corners[i]));
        fan.Add(OnSquare(StartAngle + dir * total));
    }

    private static Vector2 OnSquare(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * t;
    }

    /// <summary>Clip tracks also drive "fillAmount".</summary>
    public override bool SetClipFloat(string property, float value)
    {
        if (property != "fillAmount") return base.SetClipFloat(property, value);
        FillAmount = value;
        return true;
    }
}

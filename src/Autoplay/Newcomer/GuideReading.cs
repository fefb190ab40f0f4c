using System.Numerics;

namespace Brightisle.Autoplay.Newcomer;

/// <summary>
/// What the guide on screen says this moment: which way to walk, where it leads when that shows, and whether its
/// end is reached.
/// </summary>
/// <param name="Direction">The ground direction to walk; zero once there.</param>
/// <param name="Leads">Where the guide ends, when the screen shows it (an arrow's tip, a thing in view); null for a pointer at the edge.</param>
/// <param name="There">The guide's end is underfoot: stand and let the place do its work.</param>
/// <param name="By">What was read ("arrow", "pointer", ...), for the log.</param>
public readonly record struct GuideReading(Vector3 Direction, Vector3? Leads, bool There, string By)
{
    /// <summary>A guide whose end moves by less than this is the same guide (a friend walking, a route bending).</summary>
    public const float ChangeMetres = 3f;

    /// <summary>A pointer at the edge that turns by less than this still points the same way.</summary>
    private const float ChangeRadians = 0.6f;

    /// <summary>Whether another reading leads somewhere else (a change a person notices and reacts to).</summary>
    public bool LeadsElsewhereThan(GuideReading other)
    {
        if (By != other.By) return true;
        if (Leads is { } a && other.Leads is { } b) return Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) > ChangeMetres;
        if (Direction.LengthSquared() < 1e-6f || other.Direction.LengthSquared() < 1e-6f) return There != other.There;
        var cos = Vector3.Dot(Vector3.Normalize(Direction), Vector3.Normalize(other.Direction));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) > ChangeRadians;
    }
}

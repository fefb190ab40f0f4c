using System.Globalization;
using System.Numerics;

namespace Brightisle.Autoplay.Newcomer;

/// <summary>
/// Tells when a walk has stopped moving the character (pushed into a shore, a fence, a prop) and keeps each such
/// spot: where it was and how long the player stayed caught there, until the walk had carried them clear of it.
/// </summary>
public sealed class StuckWatch(Action<string> log)
{
    /// <summary>Pushing this long without getting anywhere is being stuck.</summary>
    public const float StuckSeconds = 3f;

    /// <summary>Moving less than this counts as not moving.</summary>
    private const float StillMetres = 0.3f;

    /// <summary>A spot is left once the character is this far from it.</summary>
    private const float ClearMetres = 2f;

    /// <summary>Caught longer than this at one spot is more than a person would bear.</summary>
    public const float LongSeconds = 10f;

    private bool toldLong;
    private Vector3 anchor = new(float.NaN);
    private float anchorSince;
    private Vector3? spot;
    private float spotSince;

    /// <summary>The longest stay at one spot so far, in seconds.</summary>
    public float Longest { get; private set; }

    /// <summary>The longest stay so far, counting a spot the player is still caught at.</summary>
    public float LongestAt(float now) => spot is null ? Longest : MathF.Max(Longest, now - spotSince);

    /// <summary>How many spots the player has been caught at.</summary>
    public int Spots { get; private set; }

    /// <summary>Seconds the walk has not moved the character, while it pushes.</summary>
    public float StillFor(float now) => float.IsNaN(anchor.X) ? 0f : now - anchorSince;

    /// <summary>Called each frame with whether the player pushes the stick; true when stuck now.</summary>
    public bool Update(Vector3 here, bool pushing, float now)
    {
        if (spot is { } at && Flat(here - at).Length() > ClearMetres) Leave(now);
        if (!pushing)
        {
            anchor = new Vector3(float.NaN);
            return false;
        }
        if (float.IsNaN(anchor.X) || Flat(here - anchor).Length() > StillMetres || now < anchorSince)
        {
            anchor = here;
            anchorSince = now;
            return false;
        }
        if (now - anchorSince < StuckSeconds) return false;
        if (spot is null)
        {
            spot = anchor;
            spotSince = anchorSince;
            toldLong = false;
        }
        if (!toldLong && now - spotSince > LongSeconds)
        {
            // Told at once, so a run that ends while still caught does not hide it.
            toldLong = true;
            log(string.Create(CultureInfo.InvariantCulture, $"newcomer: stuck at ({anchor.X:0.0}, {anchor.Y:0.0}, {anchor.Z:0.0}) for over {LongSeconds:0} s (from {spotSince:0.0} s)"));
        }
        return true;
    }

    /// <summary>Starts the still-time over (after a turn to try again).</summary>
    public void Restart(Vector3 here, float now)
    {
        anchor = here;
        anchorSince = now;
    }

    /// <summary>Ends an open spot now (the run is over, or the player reached what it walked to).</summary>
    public void Leave(float now)
    {
        if (spot is not { } at) return;
        var seconds = now - spotSince;
        Spots++;
        Longest = MathF.Max(Longest, seconds);
        log(string.Create(CultureInfo.InvariantCulture, $"newcomer: stuck at ({at.X:0.0}, {at.Y:0.0}, {at.Z:0.0}) for {seconds:0.0} s (from {spotSince:0.0} s)"));
        spot = null;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

/*
 * Shows a delivered part on the ship in one of two ways: CollectPart flies a new copy in from a
 * given point, and LoadGraphics puts one straight at the spot for parts delivered earlier. Without
 * a template both do nothing.
 */
using System.Collections;
using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>One part's spot on the ship: a delivered part's model flies here on an arc and stays.</summary>
public class ShipPartPlace : Component
{
    private const float FlightSeconds = 1f;
    private const float ArcHeight = 10f;

    public ShipParts? shipPart;

    /// <summary>Template of the part's model on the ship.</summary>
    public SceneObject? graphics;

    public string PartName => shipPart?.ItemName ?? "";

    public void CollectPart(Vector3 startPosition)
    {
        if (graphics is null) return;
        var copy = World.Instantiate(graphics, startPosition, Quaternion.Identity);
        StartSequence(Flight(copy.Transform));
    }

    private IEnumerator Flight(Transform copy)
    {
        var start = copy.Position;
        var end = Transform.Position;
        // This is the curve's control point, not a point it passes through: at t 0.5 the copy is 5
        // above the midpoint, half of ArcHeight.
        var middle = (start + end) / 2f + Vector3.UnitY * ArcHeight;
        var startRotation = copy.Rotation;
        var timer = 0f;
        while (timer < FlightSeconds)
        {
            // Capping the timer makes the last step land on t 1 exactly, so the copy finishes on
            // the end position.
            timer = MathF.Min(timer + Time.DeltaTime, FlightSeconds);
            var t = Mathx.Clamp01(timer / FlightSeconds);
            copy.Position = Vector3.Lerp(Vector3.Lerp(start, middle, t), Vector3.Lerp(middle, end, t), t);
            copy.Rotation = Rotation.Slerp(startRotation, Transform.Rotation, t);
            yield return Wait.EndOfFrame;
        }
    }

    public void LoadGraphics()
    {
        if (graphics is null) return;
        World.Instantiate(graphics, Transform.Position, Transform.Rotation, Transform);
        World.Log.Info("graphics loaded");
    }
}

using System.Numerics;
using Brightisle.Platform.Scene;

/// <summary>
/// Turns the standing player toward the source it is hitting, so the swing lands on the trunk it stands
/// against instead of into the air behind it. While walking, or held still, the facing stays the mover's.
/// </summary>
public class PlayerHitFacing : Component
{
    public Damager? damager;

    public PlayerMover? mover;

    protected override void Update()
    {
        if (damager is null || mover?.rotatingBody is not { } body) return;
        if (mover.IsWalking || mover.stopCount > 0) return;
        var target = NearestTarget(damager, body.Position);
        if (target is null) return;
        var toward = target.Transform.Position - body.Position;
        toward.Y = 0f;
        if (toward.LengthSquared() < 1e-6f) return;
        mover.RotateTo(body, toward, mover.rotationSpeed * Time.DeltaTime);
    }

    /// <summary>The nearest listed source the chosen tool is swung at, or null.</summary>
    private static BaseSource? NearestTarget(Damager damager, Vector3 from)
    {
        BaseSource? best = null;
        var bestDistance = float.MaxValue;
        foreach (var source in damager.sources)
        {
            if (!source.CanTakeDamage || source.requiredToolType != damager.currentToolType) continue;
            var distance = Vector3.DistanceSquared(source.Transform.Position, from);
            if (distance >= bestDistance) continue;
            best = source;
            bestDistance = distance;
        }
        return best;
    }
}

using System.Numerics;
using Brightisle.Platform.Navigation;
using Brightisle.Platform.Scene;

/// <summary>
/// Keeps a recruited friend from being left behind: one that falls far behind the player, or makes no
/// headway toward the player for a while (caught on a shore edge, or under a bridge that appeared over it),
/// is put back on the walkable surface just behind the player.
/// </summary>
public class FollowerCatchUp : Component
{
    public LightHouseFriendStateManager? friend;

    public NavAgent? agent;

    /// <summary>Closer than this the friend is with the player and nothing is watched.</summary>
    public float nearDistance = 4f;

    /// <summary>Farther than this the friend catches up at once.</summary>
    public float maxDistance = 16f;

    /// <summary>How long a friend may make no headway before it catches up.</summary>
    public float stuckSeconds = 4f;

    private float bestDistance = float.MaxValue;
    private float headwayTime;

    protected override void Update()
    {
        if (friend?.CurrentState is not LightHouseFriendState_Follow { FoundTarget: true } || PlayerFollowerManager.Instance is not { IsDestroyed: false } player)
        {
            bestDistance = float.MaxValue;
            headwayTime = Time.Time;
            return;
        }
        var offset = player.Transform.Position - Transform.Position;
        offset.Y = 0f;
        var distance = offset.Length();
        if (distance < nearDistance || distance < bestDistance - 0.2f)
        {
            bestDistance = distance;
            headwayTime = Time.Time;
            return;
        }
        if (distance > maxDistance || Time.Time - headwayTime > stuckSeconds) CatchUp(player.Transform);
    }

    private void CatchUp(Transform player)
    {
        var behind = player.Position - player.Forward * 1.5f;
        if (!World.Navigation.SamplePosition(behind, 3f, NavigationWorld.AllAreas, out var hit)) return;
        // The friend's mover keeps steering toward the player from there.
        if (agent is not null) agent.Warp(hit.Position);
        else Transform.Position = hit.Position;
        bestDistance = float.MaxValue;
        headwayTime = Time.Time;
        World.Log.Info($"{Name}: caught up with the player");
    }
}

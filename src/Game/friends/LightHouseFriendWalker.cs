using System.Collections;
using System.Numerics;
using Brightisle.Platform.Navigation;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>Lets a friend stroll at random 8 to 15 units around the lighthouse while it waits.</summary>
public class LightHouseFriendWalker : Component
{
    public AgentMover? Agent;

    public LightHouseFriendManager? friendManager;

    /// <summary>Starts one more wander sequence.</summary>
    public void StartMoving() => StartSequence(MovingLoop());

    /// <summary>Stops wandering where the friend stands.</summary>
    public void StopMoving()
    {
        StopAllSequences();
        Agent?.SetDestination(Transform.Position, 1f);
    }

    /// <summary>A wander target: the friend's forward turned by a random whole degree, 8 to 15 units from the centre.</summary>
    public Vector3 NextTarget(Vector3 centre)
    {
        float distance = World.Random.Range(8, 16);
        float angle = World.Random.Range(0, 360);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
        var offset = Vector3.Transform(Transform.Forward * distance, rotation);
        var wanted = centre + offset;
        // With no surface in reach the friend heads for the centre itself.
        return World.Navigation.SamplePosition(wanted, 100f, NavigationWorld.AllAreas, out var hit) ? hit.Position : centre;
    }

    private IEnumerator MovingLoop()
    {
        while (true)
        {
            var centre = friendManager is not null ? friendManager.Transform.Position : Transform.Position;
            var point = NextTarget(centre);
            Agent?.SetDestination(point, 1f);
            if (Agent is null) yield break;
            var agent = Agent;
            yield return Wait.Until(agent.PosReached);
        }
    }
}

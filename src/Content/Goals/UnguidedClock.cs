namespace Brightisle.Content.Goals;

/// <summary>Game seconds in which a finite goal was open and nothing on screen led to it; cinematics and toasts do not count.</summary>
public sealed class UnguidedClock
{
    public float Seconds { get; private set; }

    public void Tick(float deltaTime, bool goalOpen, bool heldByCinematic, bool guided)
    {
        if (goalOpen && !heldByCinematic && !guided && deltaTime > 0f) Seconds += deltaTime;
    }
}

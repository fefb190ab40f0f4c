using System.Collections;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// Shows the player a point of interest: the player is held still, this object moves to the target (the
/// panning camera frames it), the view blends over, stays for a while and is handed back.
/// </summary>
public class CameraPanner : Component
{
    public const int ShownPriority = 12;
    public const int HiddenPriority = 0;

    /// <summary>The main camera counts as arrived within this distance of the panning camera.</summary>
    public const float ArrivedDistance = 0.4f;

    /// <summary>Frames this panner's object; its priority switches between 12 and 0.</summary>
    public VirtualCamera? panningCamera;

    /// <summary>Freezes (true) and releases (false) the player.</summary>
    public OnStopPlayerEvent? stopPlayerEvent;

    /// <summary>
    /// Pans to <paramref name="target"/>, holds the view for <paramref name="showDuration"/> seconds and
    /// hands it back, without waiting for the blend back. Run it as a nested step of the caller's sequence.
    /// </summary>
    public IEnumerator panningProsess(Transform target, float showDuration)
    {
        stopPlayerEvent?.Raise(true);
        var released = false;
        try
        {
            Transform.Position = target.Position;
            if (panningCamera is not null)
            {
                panningCamera.Priority = ShownPriority;
                // The camera is placed on its follow target after the late-frame calls; one frame lets it get there.
                yield return null;
                yield return Wait.Until(HasArrived);
            }
            yield return Wait.Seconds(showDuration);
            if (panningCamera is not null) panningCamera.Priority = HiddenPriority;
            released = true;
            stopPlayerEvent?.Raise(false);
        }
        finally
        {
            // A panning cut short (its owner stopped or destroyed) still releases its hold on the player.
            if (!released) stopPlayerEvent?.Raise(false);
        }
    }

    private bool HasArrived()
    {
        var main = World.Cameras.Main;
        if (main is null || panningCamera is null) return true;
        return System.Numerics.Vector3.Distance(main.Transform.Position, panningCamera.Transform.Position) <= ArrivedDistance;
    }
}

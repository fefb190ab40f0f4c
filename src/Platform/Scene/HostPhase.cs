namespace Brightisle.Platform.Scene;

/// <summary>
/// The named places in a frame at which host services and host components (not game components) are
/// stepped, in the order <see cref="World.Step"/> runs them. Within one place, services come first in the
/// order the world made them, then components in the order they were added to their objects, whatever
/// the history of enabling and disabling.
/// </summary>
public enum HostPhase
{
    /// <summary>After input sampling: the renderer's draw requests of the last frame are kept, the current list starts empty.</summary>
    DrawRequests = 0,
    /// <summary>After input sampling: UI hit testing, pointer events and clicks.</summary>
    UI,
    /// <summary>After input sampling: finished audio voices are released.</summary>
    Audio,
    /// <summary>After per-frame calls and sequences: navigation agents steer and move.</summary>
    Navigation,
    /// <summary>Animators: parameters, layer weights, events, root motion.</summary>
    Animators,
    /// <summary>Particle effects emit and age their particles (after animators moved their emitters).</summary>
    Particles,
    /// <summary>Clip players sample and apply their tracks, before the late-frame calls.</summary>
    Clips,
    /// <summary>After the late-frame calls: virtual cameras update their poses and the camera brain blends.</summary>
    CameraBrain,
    /// <summary>Trails record the positions their objects ended the frame at.</summary>
    Trails,
}

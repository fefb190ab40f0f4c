namespace Brightisle.Platform.Scene;

/// <summary>Points of the frame at which host services (not game components) are stepped.</summary>
public enum HostPhase
{
    /// <summary>Right after input sampling (UI hit testing and clicks).</summary>
    AfterInput = 0,
    /// <summary>Animators: parameters, layer weights, events, root motion.</summary>
    Animation,
    /// <summary>Clip players sample and apply their tracks (before late-frame calls).</summary>
    Clips,
    /// <summary>After late-frame calls: the camera brain blends.</summary>
    Cameras,
}

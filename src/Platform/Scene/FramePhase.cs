namespace Brightisle.Platform.Scene;

/// <summary>Where in <see cref="World.Step"/> the world currently is.</summary>
public enum FramePhase
{
    /// <summary>Between frames: outside <see cref="World.Step"/>.</summary>
    Idle = 0,
    /// <summary>Sampling input, then the draw-request, UI and audio hosts.</summary>
    Input,
    /// <summary>First-frame calls of newly enabled components.</summary>
    FirstFrame,
    /// <summary>Fixed steps: fixed-update calls, physics and trigger calls.</summary>
    Physics,
    /// <summary>Update calls, then sequences waiting for the frame, seconds or a condition.</summary>
    Update,
    /// <summary>Navigation agents, animators, then particle effects step.</summary>
    Animation,
    /// <summary>Clip players, late-update calls, the camera brain, then trails.</summary>
    LateUpdate,
    /// <summary>The frame renderer draws.</summary>
    Render,
    /// <summary>End-of-frame sequences, destructions, a pending scene load and the preferences commit.</summary>
    EndOfFrame,
}

namespace Brightisle.Platform.Scene;

/// <summary>Where in <see cref="World.Step"/> the world currently is.</summary>
public enum FramePhase
{
    /// <summary>Between frames: outside <see cref="World.Step"/>.</summary>
    Idle = 0,
    /// <summary>Sampling input and stepping the after-input hosts (UI).</summary>
    Input,
    /// <summary>First-frame calls of newly enabled components.</summary>
    FirstFrame,
    /// <summary>Fixed steps: fixed-update calls, physics and trigger calls.</summary>
    Physics,
    /// <summary>Update calls, then sequences waiting for the frame, seconds or a condition.</summary>
    Update,
    /// <summary>Animators step.</summary>
    Animation,
    /// <summary>Clip players, late-update calls, then the cameras.</summary>
    LateUpdate,
    /// <summary>The frame renderer draws.</summary>
    Render,
    /// <summary>End-of-frame sequences, destructions, a pending scene load and the preferences commit.</summary>
    EndOfFrame,
}

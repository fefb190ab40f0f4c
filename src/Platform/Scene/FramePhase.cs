namespace Brightisle.Platform.Scene;

/// <summary>Where in <see cref="World.Step"/> the world currently is.</summary>
public enum FramePhase
{
    Idle = 0,
    Input,
    FirstFrame,
    Physics,
    Update,
    Animation,
    LateUpdate,
    Render,
    EndOfFrame,
}

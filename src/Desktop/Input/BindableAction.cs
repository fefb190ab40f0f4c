namespace Brightisle.Desktop.Input;

/// <summary>The actions a player can put on keys of their choice, in the order the controls page lists them.</summary>
public enum BindableAction
{
    MoveUp,
    MoveDown,
    MoveLeft,
    MoveRight,
    Pause,
    Screenshot,
    Fullscreen,
    SpeedUpCinematic,
    SkipCinematic,
    DebugPanel,
}

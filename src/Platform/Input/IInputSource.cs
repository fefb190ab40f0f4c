namespace Brightisle.Platform.Input;

/// <summary>Where pointer and key input comes from: the desktop window, a test script or the bot.</summary>
public interface IInputSource
{
    /// <summary>Fills the frame's input state; called once per frame at the start of the frame.</summary>
    void Sample(InputState state);
}

using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Input;

/// <summary>Samples the input source once per frame and offers the result to game code.</summary>
public sealed class InputSystem
{
    internal InputSystem(World world) => World = world;

    internal World World { get; }

    /// <summary>Where input comes from; null reads as no input at all.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>The input of the current frame, sampled at the start of each frame.</summary>
    public InputState State { get; } = new();

    internal void Sample()
    {
        State.BeginFrame();
        Source?.Sample(State);
    }
}

namespace Brightisle.Platform.Input;

/// <summary>The input of the current frame, as sampled from the world's input source.</summary>
public sealed class InputState
{
}

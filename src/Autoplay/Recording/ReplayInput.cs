using Brightisle.Platform.Input;

namespace Brightisle.Autoplay.Recording;

/// <summary>Feeds a recording's frames back as the game's input, one per frame, and supplies their time steps.</summary>
public sealed class ReplayInput : IInputSource
{
    private readonly IReadOnlyList<InputFrame> frames;
    private int next;

    public ReplayInput(IReadOnlyList<InputFrame> frames) => this.frames = frames;

    /// <summary>True once every recorded frame was played.</summary>
    public bool Finished => next >= frames.Count;

    /// <summary>The time step of the frame about to be stepped.</summary>
    public float NextDt => Finished ? 0f : frames[next].Dt;

    public void Sample(InputState state)
    {
        if (Finished) return;
        var f = frames[next++];
        // The held state before the frame decides the edges SetPointer derives; a press and release within
        // one frame is replayed as a press, then the release on top of it.
        if (f.Down && f.Up)
        {
            state.SetPointer(true, f.Pointer);
            state.SetPointer(false, f.Pointer);
        }
        else
        {
            state.SetPointer(f.Held, f.Pointer);
        }
        foreach (var k in Enum.GetValues<Key>())
            if (k != Key.None && state.KeyHeld(k) && !f.HeldKeys.Contains(k)) state.SetKey(k, false);
        foreach (var k in f.HeldKeys) state.SetKey(k, true);
        foreach (var k in f.Pressed) state.TapKey(k);
        if (f.Typed.Length > 0) state.AddTypedText(f.Typed);
    }
}

using System.Numerics;

namespace Brightisle.Platform.Input;

/// <summary>
/// Input played from a script, one queued frame per sampled frame (tests, headless runs, the bot).
/// Each call appends frames after the ones already queued; once the queue is empty the last pointer
/// position, held pointer and held keys stay as they are. Positions are pixels, y up.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private readonly Queue<Frame> frames = new();
    private readonly HashSet<Key> heldKeys = new();
    private bool held;
    private Vector2 position;
    private Vector2 tailPosition;

    /// <summary>No queued frames are left.</summary>
    public bool IsDone => frames.Count == 0;

    /// <summary>Queued frames not yet sampled.</summary>
    public int PendingFrames => frames.Count;

    /// <summary>The pointer goes down at <paramref name="at"/> in the next queued frame.</summary>
    public ScriptedInput Press(Vector2 at) => Enqueue(new Frame { Held = true, Position = at });

    /// <summary>The pointer comes up (at its last position) in the next queued frame.</summary>
    public ScriptedInput Release() => Enqueue(new Frame { Held = false });

    /// <summary>Keeps the current state for <paramref name="count"/> frames.</summary>
    public ScriptedInput Hold(int count = 1)
    {
        for (var i = 0; i < count; i++) Enqueue(new Frame());
        return this;
    }

    /// <summary>Same as <see cref="Hold"/>: frames in which nothing changes.</summary>
    public ScriptedInput Wait(int count = 1) => Hold(count);

    /// <summary>Moves the pointer in a straight line to <paramref name="to"/> over <paramref name="count"/> frames (held state unchanged).</summary>
    public ScriptedInput MoveTo(Vector2 to, int count = 1)
    {
        count = System.Math.Max(1, count);
        var from = tailPosition;
        for (var i = 1; i <= count; i++) Enqueue(new Frame { Position = Vector2.Lerp(from, to, i / (float)count) });
        return this;
    }

    /// <summary>Presses at <paramref name="from"/> and moves to <paramref name="to"/> over <paramref name="count"/> frames; stays held.</summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int count) => Press(from).MoveTo(to, count);

    /// <summary>Presses at <paramref name="at"/> for one frame and releases in the next.</summary>
    public ScriptedInput Tap(Vector2 at) => Press(at).Release();

    /// <summary>A key goes down (and stays held) in the next queued frame.</summary>
    public ScriptedInput KeyDown(Key key) => Enqueue(new Frame { KeyDown = key });

    /// <summary>A held key comes up in the next queued frame.</summary>
    public ScriptedInput KeyUp(Key key) => Enqueue(new Frame { KeyUp = key });

    /// <summary>A key is pressed this frame without being held (one frame).</summary>
    public ScriptedInput TapKey(Key key) => Enqueue(new Frame { KeyTap = key });

    /// <summary>Text typed in one frame (for input fields).</summary>
    public ScriptedInput Type(string text) => Enqueue(new Frame { Text = text });

    /// <summary>Drops every queued frame; the current state stays.</summary>
    public void Clear()
    {
        frames.Clear();
        tailPosition = position;
    }

    /// <summary>Plays the next queued frame into <paramref name="state"/>, or repeats the held state when none is left.</summary>
    public void Sample(InputState state)
    {
        if (frames.TryDequeue(out var f))
        {
            if (f.Held is { } h) held = h;
            if (f.Position is { } p) position = p;
            if (f.KeyDown is { } kd) heldKeys.Add(kd);
            if (f.KeyUp is { } ku) heldKeys.Remove(ku);
        }
        state.SetPointer(held, position);
        foreach (var k in AllKeys) state.SetKey(k, heldKeys.Contains(k));
        if (f?.KeyTap is { } tap) state.TapKey(tap);
        if (f?.Text is { Length: > 0 } text) state.AddTypedText(text);
    }

    private ScriptedInput Enqueue(Frame f)
    {
        frames.Enqueue(f);
        if (f.Position is { } p) tailPosition = p;
        return this;
    }

    private sealed class Frame
    {
        public bool? Held;
        public Vector2? Position;
        public Key? KeyDown;
        public Key? KeyUp;
        public Key? KeyTap;
        public string? Text;
    }
}

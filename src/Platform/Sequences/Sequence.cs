using System.Collections;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Sequences;

/// <summary>A running (or finished) sequence: an iterator stepped by the host, with its nested iterators.</summary>
public sealed class Sequence
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Sequence(Component? owner) => Owner = owner;

    /// <summary>The component that started it; null for a sequence with no owner.</summary>
    public Component? Owner { get; }

    /// <summary>False once the sequence ran to its end or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>True when it ended by being stopped (or its owner went away).</summary>
    public bool WasStopped { get; internal set; }

    internal WaitKind Kind;
    internal int WaitFrame;
    internal float WaitUntilTime;
    internal bool WaitRealtime;
    internal Func<bool>? WaitCondition;
    internal Sequence? WaitSequence;

    internal static Sequence Finished(Component? owner) => new(owner) { IsRunning = false };
}

internal enum WaitKind
{
    None,
    NextFrame,
    EndOfFrame,
    Seconds,
    Condition,
    OtherSequence,
}

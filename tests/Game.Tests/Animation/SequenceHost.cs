using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Animation;

/// <summary>A component that only owns sequences started by a test (a caller waiting on a playback).</summary>
public sealed class SequenceHost : Component { }

using Brightisle.Platform.Scene;

namespace Brightisle.Content.Goals;

/// <summary>
/// A game singleton as seen from one world: the static instance only when it is alive and belongs to that world (a
/// torn-down island's may still be set while the next one runs), else none.
/// </summary>
public static class WorldInstances
{
    public static T? Of<T>(T? instance, World world) where T : Component =>
        instance is { IsDestroyed: false } i && ReferenceEquals(i.World, world) ? i : null;
}

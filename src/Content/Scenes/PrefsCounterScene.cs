using Brightisle.Platform.Scene;

namespace Brightisle.Content.Scenes;

/// <summary>A development scene that writes a counter every frame (used to check that saves survive a kill).</summary>
public static class PrefsCounterScene
{
    public static void Build(World world) => world.CreateObject("Counter").AddComponent<PrefsCounter>();
}

using Brightisle.Platform.Scene;

namespace Brightisle.Autoplay.Recording;

/// <summary>Records a play as it runs: call <see cref="Capture"/> after every frame step, <see cref="Save"/> at the end.</summary>
public sealed class PlayRecorder
{
    private readonly World world;

    /// <summary>Starts a recording of the world as it stands now (its save, before the scene is loaded).</summary>
    public PlayRecorder(World world, int seed, string scene)
    {
        this.world = world;
        Recording = new PlayRecording { Seed = seed, Scene = scene, StartSave = new(world.Prefs.Snapshot()) };
    }

    public PlayRecording Recording { get; }

    /// <summary>Adds the frame just stepped with <paramref name="dt"/>.</summary>
    public void Capture(float dt) => Recording.Frames.Add(InputFrame.Capture(dt, world.Input.State));

    public void Save(string path) => Recording.Write(path);
}

using Brightisle.Platform.Scene;

namespace Brightisle.Autoplay.Recording;

/// <summary>
/// Records a play as it runs: call <see cref="Capture"/> after every frame step and <see cref="Finish"/> at the
/// end. Given a file, the recording is written to it as it goes (see <see cref="RecordingWriter"/>) and the
/// frames are not kept in memory; without one they are kept in <see cref="Recording"/>.
/// </summary>
public sealed class PlayRecorder : IDisposable
{
    private readonly World world;
    private readonly RecordingWriter? writer;

    /// <summary>Starts a recording of the world as it stands now (its save, before the scene is loaded).</summary>
    public PlayRecorder(World world, int seed, string scene, Stream? output = null)
    {
        this.world = world;
        Recording = new PlayRecording { Seed = seed, Scene = scene, StartSave = new(world.Prefs.Snapshot()) };
        if (output is not null) writer = new RecordingWriter(output, Recording.HeaderLine());
    }

    public PlayRecording Recording { get; }

    /// <summary>Frames captured so far.</summary>
    public int FrameCount => writer?.Frames ?? Recording.Frames.Count;

    /// <summary>Adds the frame just stepped with <paramref name="dt"/>.</summary>
    public void Capture(float dt)
    {
        var frame = InputFrame.Capture(dt, world.Input.State);
        if (writer is not null) writer.Add(PlayRecording.Line(frame));
        else Recording.Frames.Add(frame);
    }

    /// <summary>Writes the frames kept in memory to <paramref name="path"/>.</summary>
    public void Save(string path) => Recording.Write(path);

    /// <summary>Closes the recording's file with its closing check (nothing without a file).</summary>
    public void Finish() => writer?.Finish();

    /// <summary>Closes the file as it stands when the run ends without <see cref="Finish"/>.</summary>
    public void Dispose() => writer?.Dispose();
}

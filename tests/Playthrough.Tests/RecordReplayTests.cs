using Brightisle.Autoplay;
using Brightisle.Autoplay.Recording;
using Brightisle.Content;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Playthrough.Tests;

public sealed class RecordReplayTests : IDisposable
{
    private const float Step = 1f / 60f;
    private readonly string dir = Directory.CreateTempSubdirectory("brightisle-replay-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Replay_OfARecordedBotPlay_EndsInTheSameStateAsThePlay()
    {
        var path = Path.Combine(dir, "play.rec");
        var start = new MemoryPrefsBackend();
        start.Commit(new Dictionary<string, PrefValue?> { ["LN"] = PrefValue.OfInt(1) }, false);
        string played;
        using (var world = GameWorldFactory.CreateInMemory(seed: 7, backend: start))
        {
            var recorder = new PlayRecorder(world, 7, GameScenes.Island);
            world.LoadScene(GameScenes.Island);
            Bots.Attach(world);
            for (var i = 0; i < 60 * 40; i++)
            {
                world.Step(Step);
                recorder.Capture(Step);
            }
            played = RunSummary.Build(world, recorder.Recording.Frames.Count, 0);
            recorder.Save(path);
        }

        var recording = PlayRecording.Read(path);
        using var replay = GameWorldFactory.CreateInMemory(recording.Seed, ReplaySave.For(recording));
        replay.LoadScene(recording.Scene);
        var input = new ReplayInput(recording.Frames);
        replay.Input.Source = input;
        var frames = 0;
        while (!input.Finished)
        {
            replay.Step(input.NextDt);
            frames++;
        }

        Assert.Contains("\"Log\":", played, StringComparison.Ordinal);
        Assert.Equal(played, RunSummary.Build(replay, frames, 0));
    }

    [Theory]
    [InlineData("flipped byte")]
    [InlineData("truncated")]
    [InlineData("foreign file")]
    [InlineData("empty file")]
    public void Read_OfADamagedOrForeignFile_IsRefusedWithAReason(string damage)
    {
        var path = Path.Combine(dir, "play.rec");
        var recording = new PlayRecording { Seed = 3, Scene = GameScenes.Island };
        for (var i = 0; i < 200; i++)
            recording.Frames.Add(new InputFrame(Step, i % 2 == 0, false, false, new System.Numerics.Vector2(i, 2 * i), [], [], ""));
        recording.Write(path);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "flipped byte": bytes = Recompressed(bytes, b => b[b.Length / 2] ^= 0x20); break;
            case "truncated": bytes = Recompressed(bytes, null, keep: 0.6); break;
            case "foreign file": bytes = "SQLite format 3\0 not a recording"u8.ToArray(); break;
            case "empty file": bytes = []; break;
        }
        File.WriteAllBytes(path, bytes);

        var e = Assert.Throws<RecordingFormatException>(() => PlayRecording.Read(path));
        Assert.Contains(path, e.Message, StringComparison.Ordinal);
    }

    // Damage the text inside the compression, so the check that refuses it is the recording's own.
    private static byte[] Recompressed(byte[] gz, Action<byte[]>? change, double keep = 1)
    {
        using var input = new System.IO.Compression.GZipStream(new MemoryStream(gz), System.IO.Compression.CompressionMode.Decompress);
        using var plain = new MemoryStream();
        input.CopyTo(plain);
        var text = plain.ToArray();
        change?.Invoke(text);
        text = text[..(int)(text.Length * keep)];
        using var output = new MemoryStream();
        using (var z = new System.IO.Compression.GZipStream(output, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true)) z.Write(text);
        return output.ToArray();
    }
}

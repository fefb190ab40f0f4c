/*
 * Records bot-played runs and replays them in a second in-memory world, requiring the same run
 * summary, and checks how PlayRecording.Read handles damaged, oversized, cut or hand-edited files.
 * A play steps the world and captures each step; the saved recording then supplies seed, start
 * save and scene for the replay, and PlayBack feeds its frames until they run out. Files live in
 * one temporary directory per test instance, so whatever holds one open must let go before Dispose
 * deletes the directory.
 */
using Brightisle.Autoplay;
using Brightisle.Autoplay.Recording;
using Brightisle.Content;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Playthrough.Tests;

public sealed class RecordReplayTests : IDisposable
{
    /// <summary>
    /// World and recorder must be given the same step, since the replay advances by the recorded
    /// one. Loop bounds count in sixtieths: 60 * 40 is 2,400 steps, or 40 seconds of play.
    /// </summary>
    private const float Step = 1f / 60f;
    /// <summary>
    /// xUnit builds a new instance for each test case, so cases that reuse a name such as play.rec
    /// never meet each other's file.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("brightisle-replay-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Replay_OfARecordedBotPlay_EndsInTheSameStateAsThePlay()
    {
        var path = Path.Combine(dir, "play.rec");
        var start = new MemoryPrefsBackend();
        // Starting from a store that already holds a value makes the replay depend on
        // ReplaySave.For handing back the same start, not just on seed and input.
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
        var frames = PlayBack(replay, recording);

        Assert.Contains("\"Log\":", played, StringComparison.Ordinal);
        Assert.Equal(played, RunSummary.Build(replay, frames, 0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Replay_OfTenMinutesOfBotPlay_WrittenAsItWent_AgreesWithThePlayInEveryValue(int seed)
    {
        var path = Path.Combine(dir, $"seed{seed}.rec");
        string played;
        IReadOnlyDictionary<string, PrefValue> playedSave;
        int recorded;
        using (var world = GameWorldFactory.CreateInMemory(seed))
        {
            using var recorder = new PlayRecorder(world, seed, GameScenes.Island, File.Create(path));
            world.LoadScene(GameScenes.Island);
            Bots.Attach(world, seed);
            for (var i = 0; i < 60 * 600; i++)
            {
                world.Step(Step);
                recorder.Capture(Step);
            }
            // Ends the recording explicitly, which the Finished assertion below relies on;
            // disposing alone is how Unfinished makes a recording without its closing check.
            recorder.Finish();
            recorded = recorder.FrameCount;
            played = RunSummary.Build(world, recorded, 0);
            playedSave = world.Prefs.Snapshot();
        }

        var recording = PlayRecording.Read(path);
        Assert.True(recording.Finished);
        Assert.Equal(recorded, recording.Frames.Count);
        using var replay = GameWorldFactory.CreateInMemory(recording.Seed, ReplaySave.For(recording));
        var frames = PlayBack(replay, recording);

        // Ten minutes reach the lighthouse's repair: the replay must follow the cinematics the bot sat through.
        Assert.Contains("\"lighthouseRepaired\"", played, StringComparison.Ordinal);
        Assert.Equal(played, RunSummary.Build(replay, frames, 0));
        // Sorting both sides by key leaves dictionary order out of the comparison, so only a
        // differing key or value fails it.
        Assert.Equal(playedSave.OrderBy(p => p.Key, StringComparer.Ordinal), replay.Prefs.Snapshot().OrderBy(p => p.Key, StringComparer.Ordinal));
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
            // One bit changes in the middle of the text: a digit 1 (0x31) there would become 0x11.
            // The gzip layer is rebuilt around it and stays valid.
            case "flipped byte": bytes = Recompressed(bytes, b => b[b.Length / 2] ^= 0x20); break;
            // Keeps the first 60 percent of the text, so the end is gone. Refusal is expected
            // here, whereas a recording from Unfinished has a check after every frame to fall back
            // on.
            case "truncated": bytes = Recompressed(bytes, null, keep: 0.6); break;
            case "foreign file": bytes = "SQLite format 3\0 not a recording"u8.ToArray(); break;
            case "empty file": bytes = []; break;
        }
        File.WriteAllBytes(path, bytes);

        var e = Assert.Throws<RecordingFormatException>(() => PlayRecording.Read(path));
        Assert.Contains(path, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("unpacks past its bound")]
    [InlineData("a header line of 20 MB")]
    [InlineData("a frame line of 100 KB")]
    [InlineData("a start save of 200,000 values")]
    [InlineData("a frame after the closing check")]
    public void Read_OfAHostileFile_IsRefusedWithinItsBounds(string hostile)
    {
        var path = Path.Combine(dir, "hostile.rec");
        var header = new PlayRecording { Seed = 1, Scene = GameScenes.Island }.HeaderLine();
        // The two save cases splice into the header by matching its exact empty save text; if
        // HeaderLine wrote that differently, Replace would change nothing and the bound would go
        // untested. The shifts give 20,971,520 characters for the key and 102,400 for the frame
        // line. Cases that fall to the empty string are written in the branches below.
        var text = hostile switch
        {
            "a header line of 20 MB" => header.Replace("\"save\":[]", "\"save\":[{\"key\":\"" + new string('k', 20 << 20) + "\"}]", StringComparison.Ordinal) + "\n",
            "a frame line of 100 KB" => header + "\n" + new string('1', 100 << 10) + "\n",
            "a start save of 200,000 values" => header.Replace("\"save\":[]", "\"save\":[" + string.Join(",", Enumerable.Range(0, 200_000).Select(i => $"{{\"key\":\"k{i}\",\"kind\":\"Int\",\"i\":1}}")) + "]", StringComparison.Ordinal) + "\n",
            _ => "",
        };
        using (var file = File.Create(path))
        using (var z = new System.IO.Compression.GZipStream(file, System.IO.Compression.CompressionLevel.Fastest))
        {
            if (hostile == "unpacks past its bound")
            {
                var zeros = new byte[1 << 20];
                // Comparing with <= writes past the bound: were it 4 MiB, n would run from 0 to 4
                // MiB and five blocks would go out. Reusing one block keeps the test's own memory
                // small.
                for (long n = 0; n <= PlayRecording.MaxTextBytes; n += zeros.Length) z.Write(zeros);
            }
            else if (hostile == "a frame after the closing check")
            {
                // The extra frame joins the finished text inside a single gzip stream, so the
                // compression gives no sign of where the recording ended.
                z.Write(System.Text.Encoding.UTF8.GetBytes(Finished(3)));
                z.Write("0.016\t0\t1\t1\t\t\t\"\"\n"u8);
            }
            else
            {
                z.Write(System.Text.Encoding.UTF8.GetBytes(text));
            }
        }

        if (hostile == "a frame after the closing check")
        {
            // The closing check ends the recording: what follows it is never read.
            Assert.Equal(3, PlayRecording.Read(path).Frames.Count);
            return;
        }
        var e = Assert.Throws<RecordingFormatException>(() => PlayRecording.Read(path));
        Assert.Contains(path, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0.3, true)]
    [InlineData(0.7, true)]
    [InlineData(0.999, true)]
    [InlineData(0.001, false)]
    public void Read_OfARecordingCutShort_ReplaysUpToItsLastCheck(double keep, bool readable)
    {
        var path = Path.Combine(dir, "cut.rec");
        var full = Unfinished(400);
        // The cut falls in the compressed bytes here, unlike in Recompressed, so the gzip stream
        // itself breaks off. The cast rounds down: of 10,000 bytes, 0.001 would keep 10, the
        // length of a bare gzip header.
        File.WriteAllBytes(path, full[..(int)(full.Length * keep)]);

        if (!readable)
        {
            Assert.Throws<RecordingFormatException>(() => PlayRecording.Read(path));
            return;
        }
        var recording = PlayRecording.Read(path);
        Assert.False(recording.Finished);
        Assert.InRange(recording.Frames.Count, 1, 400);
        // The frames kept are the first ones, exactly as written.
        for (var i = 0; i < recording.Frames.Count; i++) Assert.Equal(new System.Numerics.Vector2(i, 2 * i), recording.Frames[i].Pointer);
    }

    [Fact]
    public void Read_OfAStartSaveWithUnusableValues_LeavesThemOut_AndReplaysOnTheRest()
    {
        var path = Path.Combine(dir, "save.rec");
        var recording = new PlayRecording { Seed = 2, Scene = GameScenes.Island, StartSave = new() { ["LN"] = PrefValue.OfInt(2) } };
        recording.Frames.Add(new InputFrame(Step, false, false, false, default, [], [], ""));
        // Written by hand, as no store would: a float beyond a float's range, text past the bound, an integer past 32 bits.
        var hostile = "{\"key\":\"LightHouseRadiusLightHouse\",\"kind\":\"Float\",\"i\":0,\"f\":1e300,\"s\":null}," +
                      "{\"key\":\"PlayerInventory\",\"kind\":\"String\",\"i\":0,\"f\":0,\"s\":\"" + new string('x', PrefValue.MaxTextLength + 1) + "\"}," +
                      "{\"key\":\"LightHouse\",\"kind\":\"Int\",\"i\":9223372036854775807,\"f\":0,\"s\":null},";
        // The spliced entries end in a comma and need the LN entry after them to keep the JSON
        // valid, so StartSave can't be emptied. Changing the header before the writer gets it lets
        // the recording's checks cover the altered text.
        var writer = new RecordingWriter(File.Create(path), recording.HeaderLine().Replace("\"save\":[", "\"save\":[" + hostile, StringComparison.Ordinal));
        writer.Add(PlayRecording.Line(recording.Frames[0]));
        writer.Finish();

        var read = PlayRecording.Read(path);

        Assert.Equal(["LN"], read.StartSave.Keys);
        using var replay = GameWorldFactory.CreateInMemory(read.Seed, ReplaySave.For(read));
        replay.LoadScene(read.Scene);
        replay.StepFrames(30);
        Assert.Equal(2, LevelNumber.Value);
        Assert.Equal(0, replay.Log.ExceptionCount);
    }

    // A recording of frames i = 0.. with pointer (i, 2i), checked after every frame and never finished.
    private byte[] Unfinished(int frames)
    {
        var path = Path.Combine(dir, "unfinished.rec");
        var writer = new RecordingWriter(File.Create(path), new PlayRecording { Seed = 3, Scene = GameScenes.Island }.HeaderLine(), flushSeconds: 0);
        for (var i = 0; i < frames; i++) writer.Add(PlayRecording.Line(new InputFrame(Step, false, false, false, new System.Numerics.Vector2(i, 2 * i), [], [], "")));
        // Disposed without Finish, so no closing check is written, and before the bytes are read,
        // so that they are complete.
        writer.Dispose();
        return File.ReadAllBytes(path);
    }

    /// <summary>
    /// Returns the uncompressed text of a complete recording, closing check included, so a caller
    /// can append to it and compress the result.
    /// </summary>
    private string Finished(int frames)
    {
        var path = Path.Combine(dir, "finished.rec");
        var writer = new RecordingWriter(File.Create(path), new PlayRecording { Seed = 3, Scene = GameScenes.Island }.HeaderLine());
        for (var i = 0; i < frames; i++) writer.Add(PlayRecording.Line(new InputFrame(Step, false, false, false, default, [], [], "")));
        writer.Finish();
        using var plain = new System.IO.Compression.GZipStream(File.OpenRead(path), System.IO.Compression.CompressionMode.Decompress);
        using var reader = new StreamReader(plain);
        return reader.ReadToEnd();
    }

    /// <summary>Plays <paramref name="recording"/> back in <paramref name="replay"/> to its end; the frames it took.</summary>
    private static int PlayBack(World replay, PlayRecording recording)
    {
        replay.LoadScene(recording.Scene);
        var input = new ReplayInput(recording.Frames);
        // Nothing in the loop below advances the input itself; stepping the world must draw from
        // this source, or Finished would not turn true.
        replay.Input.Source = input;
        var frames = 0;
        while (!input.Finished)
        {
            // NextDt is read before the step that uses up its frame, so each frame runs with the
            // duration it was recorded with.
            replay.Step(input.NextDt);
            frames++;
        }
        return frames;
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
        // The gzip stream is closed within this statement because it writes its last block and
        // trailer on disposal; taking the array sooner would give an incomplete file.
        using (var z = new System.IO.Compression.GZipStream(output, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true)) z.Write(text);
        return output.ToArray();
    }
}

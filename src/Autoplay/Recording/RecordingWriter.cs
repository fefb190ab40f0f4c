using System.Diagnostics;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Brightisle.Autoplay.Recording;

/// <summary>
/// Writes a recording as the play goes: the header at once, then one line per frame. Every
/// <see cref="FlushSeconds"/> of wall time a check line (the frame count and a SHA-256 of everything before
/// it) is written and the compressed stream flushed to disk, so a run that is killed leaves a recording whose
/// checked part replays. <see cref="Finish"/> writes the closing check line and closes the file.
/// </summary>
public sealed class RecordingWriter : IDisposable
{
    /// <summary>Longest wall time between two flushes to disk.</summary>
    public const double FlushSeconds = 2.0;

    private readonly Stream file;
    private readonly GZipStream gz;
    private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private readonly long flushTicks;
    private long lastFlush = Stopwatch.GetTimestamp();
    private int frames;
    private bool finished;

    /// <summary>
    /// Starts the recording in <paramref name="output"/> (which it closes) with <paramref name="headerLine"/>;
    /// checks and flushes every <paramref name="flushSeconds"/> of wall time (0: after every frame).
    /// </summary>
    public RecordingWriter(Stream output, string headerLine, double flushSeconds = FlushSeconds)
    {
        flushTicks = (long)(flushSeconds * Stopwatch.Frequency);
        file = output;
        gz = new GZipStream(output, CompressionLevel.Fastest);
        Line(headerLine);
        Check(end: false);
    }

    /// <summary>Frames written so far.</summary>
    public int Frames => frames;

    /// <summary>Adds one frame line; writes a check line and flushes when the last flush is a while ago.</summary>
    public void Add(string frameLine)
    {
        if (finished) return;
        Line(frameLine);
        frames++;
        if (Stopwatch.GetTimestamp() - lastFlush >= flushTicks) Check(end: false);
    }

    /// <summary>Writes the closing line and closes the file; later calls do nothing.</summary>
    public void Finish()
    {
        if (finished) return;
        Check(end: true);
        finished = true;
        gz.Dispose();
        file.Dispose();
    }

    private void Line(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text + "\n");
        hash.AppendData(bytes);
        gz.Write(bytes);
    }

    private void Check(bool end)
    {
        Line(PlayRecording.CheckLine(frames, Convert.ToHexString(hash.GetCurrentHash()), end));
        gz.Flush();
        file.Flush();
        lastFlush = Stopwatch.GetTimestamp();
    }

    /// <summary>Closes the file as it stands (a recording left unfinished still replays up to its last check).</summary>
    public void Dispose()
    {
        if (!finished)
        {
            finished = true;
            try
            {
                gz.Flush();
                gz.Dispose();
            }
            catch (IOException)
            {
                // A full disk at the very end: the part before the last check stands.
            }
            file.Dispose();
        }
        hash.Dispose();
    }
}

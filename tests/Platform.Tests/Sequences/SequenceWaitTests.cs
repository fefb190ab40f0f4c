/*
 * Checks in which frame and phase a sequence continues after each thing it can yield. Most kinds
 * are rows of the Cases table: the test creates the host, starts the row's routine, lets Drive
 * step the frames and set time scale or flag, then compares the marks in the call log. Separate
 * tests cover a start from inside Update, the first step within StartSequence, and a routine that
 * throws.
 */
using System.Collections;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;
using Brightisle.Platform.Tests.TestSupport;

namespace Brightisle.Platform.Tests.Sequences;

/// <summary>When each kind of wait resumes, as "frame:Phase:step" entries; frames are 0.02 s.</summary>
public class SequenceWaitTests
{
    /// <summary>
    /// One instance is handed to both the routine and the driver, so a value set between frames is
    /// seen by the routine's condition.
    /// </summary>
    private sealed class Flag
    {
        public bool Value;
    }

    private sealed record Case(Func<World, Flag, IEnumerator> Routine, Action<World, Flag> Drive, string[] Expected);

    /// <summary>
    /// The phase tells apart waits that end in the same frame, such as "1:Update:b" and
    /// "1:EndOfFrame:b".
    /// </summary>
    private static void Mark(World w, string step) => CallLog.Add(w, $"{w.Phase}:{step}");

    /// <summary>
    /// A lone literal null argument arrives as a null array, which is read here as a single
    /// one-frame wait. Two nulls arrive as an array with two such waits. Marks run "a" before the
    /// first wait, then "b", "c" and so on after each one.
    /// </summary>
    private static IEnumerator Steps(World w, params object?[]? waits)
    {
        Mark(w, "a");
        var i = 0;
        foreach (var wait in waits ?? [null])
        {
            yield return wait;
            Mark(w, ((char)('b' + i++)).ToString());
        }
    }

    private static IEnumerator Inner(World w)
    {
        Mark(w, "inner1");
        yield return null;
        Mark(w, "inner2");
    }

    /// <summary>
    /// Started in frame 0 with 2 frames, it makes its mark in frame 2.
    /// </summary>
    private static IEnumerator Frames(World w, string name, int frames)
    {
        for (var i = 0; i < frames; i++) yield return null;
        Mark(w, name);
    }

    /// <summary>
    /// The awaited sequence takes its first step inside StartSequence, before the outer routine
    /// yields the handle.
    /// </summary>
    private static IEnumerator AwaitHandle(World w, Component owner)
    {
        Mark(w, "a");
        yield return owner.StartSequence(Frames(w, "handle done", 2));
        Mark(w, "b");
    }

    /// <summary>
    /// At time scale 0.5 each 0.02 s frame adds 0.01 s of game time, so 0.1 s is reached at frame
    /// 10, while real seconds still resume at frame 5. At scale 0 game time stands still and "b"
    /// never comes.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["next frame"] = new((w, _) => Steps(w, null, null), (w, _) => w.StepFrames(3, 0.02f),
            ["0:Idle:a", "1:Update:b", "2:Update:c"]),
        ["end of frame"] = new((w, _) => Steps(w, Wait.EndOfFrame, Wait.EndOfFrame), (w, _) => w.StepFrames(3, 0.02f),
            ["0:Idle:a", "1:EndOfFrame:b", "2:EndOfFrame:c"]),
        // 0.02 s frames: 0.1 s of game time has passed at frame 5.
        ["seconds"] = new((w, _) => Steps(w, Wait.Seconds(0.1f)), (w, _) => w.StepFrames(8, 0.02f),
            ["0:Idle:a", "5:Update:b"]),
        ["seconds at half time scale"] = new((w, _) => Steps(w, Wait.Seconds(0.1f)),
            (w, _) => { w.Time.TimeScale = 0.5f; w.StepFrames(12, 0.02f); },
            ["0:Idle:a", "10:Update:b"]),
        ["real seconds ignore time scale"] = new((w, _) => Steps(w, Wait.RealSeconds(0.1f)),
            (w, _) => { w.Time.TimeScale = 0.5f; w.StepFrames(8, 0.02f); },
            ["0:Idle:a", "5:Update:b"]),
        ["seconds frozen at time scale 0"] = new((w, _) => Steps(w, Wait.Seconds(0.01f)),
            (w, _) => { w.Time.TimeScale = 0f; w.StepFrames(5, 0.02f); },
            ["0:Idle:a"]),
        ["condition"] = new((w, f) => Steps(w, Wait.Until(() => f.Value)),
            (w, f) => { w.StepFrames(3, 0.02f); f.Value = true; w.StepFrames(2, 0.02f); },
            ["0:Idle:a", "4:Update:b"]),
        // A condition that already holds still waits for a later frame.
        ["condition already true"] = new((w, f) => { f.Value = true; return Steps(w, Wait.Until(() => f.Value)); },
            (w, _) => w.StepFrames(2, 0.02f),
            ["0:Idle:a", "1:Update:b"]),
        // The nested routine's first step runs at once; the outer one goes on the moment it ends.
        ["nested routine"] = new((w, _) => Steps(w, Inner(w)), (w, _) => w.StepFrames(3, 0.02f),
            ["0:Idle:a", "0:Idle:inner1", "1:Update:inner2", "1:Update:b"]),
        ["running handle"] = new((w, _) => AwaitHandle(w, w.Find("Host")!.GetComponent<SequenceHost>()!),
            (w, _) => w.StepFrames(4, 0.02f),
            ["0:Idle:a", "2:Update:handle done", "2:Update:b"]),
        ["finished handle"] = new((w, _) => Steps(w, Sequence_Finished(w)), (w, _) => w.StepFrames(1, 0.02f),
            ["0:Idle:a", "0:Idle:b"]),
    };

    /// <summary>
    /// An empty enumerator ends on its first step, inside StartSequence, so the handle is already
    /// finished when the outer routine yields it. That routine then goes on without waiting for a
    /// frame.
    /// </summary>
    private static Sequence Sequence_Finished(World w) =>
        w.Find("Host")!.GetComponent<SequenceHost>()!.StartSequence(Array.Empty<object>().GetEnumerator());

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Wait_ResumesAtTheDocumentedPoint_ForKind(string name)
    {
        var c = Cases[name];
        var world = TestWorlds.Create(out _);
        // Must exist under this name before the routine is built, because the handle cases look it
        // up with Find.
        var host = world.CreateObject("Host").AddComponent<SequenceHost>();
        var flag = new Flag();

        host.StartSequence(c.Routine(world, flag));
        c.Drive(world, flag);

        Assert.Equal(c.Expected, CallLog.Of(world));
    }

    private sealed class StartsInUpdate : Component
    {
        /// <summary>
        /// Has to be set before the first frame, since Update calls it without a null check.
        /// </summary>
        public Func<IEnumerator>? Routine;

        protected internal override void Update()
        {
            // Without the frame check, every Update would start another sequence and add marks.
            if (Time.FrameCount == 1) StartSequence(Routine!());
        }
    }

    [Theory]
    [InlineData("next frame", "1:Update:a,2:Update:b")]
    [InlineData("end of frame", "1:Update:a,1:EndOfFrame:b")]
    public void Wait_StartedInsideAFrame_ResumesAfterItsStartingPoint(string kind, string expected)
    {
        var world = TestWorlds.Create(out _);
        var starter = world.CreateObject("Starter").AddComponent<StartsInUpdate>();
        // The cast makes the argument a plain object, so null becomes the one element of the array
        // here instead of the array itself.
        starter.Routine = () => Steps(world, kind == "next frame" ? null : (object)Wait.EndOfFrame);

        world.StepFrames(3, 0.02f);

        Assert.Equal(expected.Split(','), CallLog.Of(world));
    }

    [Fact]
    public void StartSequence_RunsTheFirstStepInsideTheCall()
    {
        var world = TestWorlds.Create(out _);
        var host = world.CreateObject("Host").AddComponent<SequenceHost>();

        var s = host.StartSequence(Steps(world, null));

        Assert.Equal(["0:Idle:a"], CallLog.Of(world));
        // Still running because no frame has been stepped to end its wait.
        Assert.True(s.IsRunning);
    }

    [Fact]
    public void Sequence_ThatThrows_IsLoggedWithItsOwnerAndEnds()
    {
        var world = TestWorlds.Create(out var log);
        var host = world.CreateObject("Ship").CreateChild("Deck").AddComponent<SequenceHost>();

        // Yields once before throwing, so the exception arises while a frame is stepped and not
        // inside StartSequence.
        static IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("sequence fault");
        }

        var s = host.StartSequence(Faulty());
        world.StepFrames(2, 0.02f);

        Assert.False(s.IsRunning);
        // Two frames were stepped but one exception is counted, so the routine is not run again
        // after it throws.
        Assert.Equal(1, world.Log.ExceptionCount);
        // Owner path and message must be on the same log line, with the path naming the parent as
        // well.
        Assert.Contains(log.Lines, l => l.Contains("Ship/Deck", StringComparison.Ordinal) && l.Contains("sequence fault", StringComparison.Ordinal));
    }
}

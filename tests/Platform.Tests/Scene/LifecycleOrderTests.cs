using Brightisle.Platform.Scene;
using Brightisle.Platform.Tests.TestSupport;

namespace Brightisle.Platform.Tests.Scene;

/// <summary>The order of lifecycle calls, as tables of "frame:Object.Call" entries.</summary>
public class LifecycleOrderTests
{
    private sealed record Case(Action<World> Build, Action<World> Run, string[] Expected);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        // Every creation call of a scene load before any enable call, all before the first frame.
        ["scene load"] = new(
            w =>
            {
                w.CreateObject("A").AddComponent<PhaseRecorder>();
                var b = w.CreateObject("B");
                b.AddComponent<PhaseRecorder>();
                b.CreateChild("C").AddComponent<PhaseRecorder>();
            },
            w => w.StepFrames(2, TestWorlds.PhysicsFrame),
            [
                "0:A.Awake", "0:B.Awake", "0:C.Awake", "0:A.OnEnable", "0:B.OnEnable", "0:C.OnEnable",
                "1:A.Start", "1:B.Start", "1:C.Start",
                "1:A.FixedUpdate", "1:B.FixedUpdate", "1:C.FixedUpdate",
                "1:A.Update", "1:B.Update", "1:C.Update",
                "1:A.LateUpdate", "1:B.LateUpdate", "1:C.LateUpdate",
                "2:A.FixedUpdate", "2:B.FixedUpdate", "2:C.FixedUpdate",
                "2:A.Update", "2:B.Update", "2:C.Update",
                "2:A.LateUpdate", "2:B.LateUpdate", "2:C.LateUpdate",
            ]),

        // Made during frame 1: creation and enable at once, first frame and per-frame calls from frame 2.
        ["made during a frame"] = new(
            w =>
            {
                var spawner = w.CreateObject("Spawner").AddComponent<FrameAction>();
                spawner.Action = x => x.CreateObject("N").AddComponent<PhaseRecorder>();
                w.CreateObject("Later").AddComponent<Recorder>();
            },
            w => w.StepFrames(2, TestWorlds.PhysicsFrame),
            [
                "0:Later.Awake", "0:Later.OnEnable", "1:Later.Start",
                "1:N.Awake", "1:N.OnEnable", "1:Later.Update",
                "2:N.Start", "2:N.FixedUpdate", "2:Later.Update", "2:N.Update", "2:N.LateUpdate",
            ]),

        // Destroyed by an earlier component in frame 1: it still runs frame 1, then goes at its end.
        ["destroyed during a frame"] = new(
            w =>
            {
                var killer = w.CreateObject("Killer").AddComponent<FrameAction>();
                killer.Action = x => x.Destroy(x.Find("T"));
                var t = w.CreateObject("T");
                t.AddComponent<PhaseRecorder>();
                t.CreateChild("TChild").AddComponent<Recorder>();
            },
            w => w.StepFrames(2, TestWorlds.PhysicsFrame),
            [
                "0:T.Awake", "0:TChild.Awake", "0:T.OnEnable", "0:TChild.OnEnable",
                "1:T.Start", "1:TChild.Start", "1:T.FixedUpdate", "1:T.Update", "1:TChild.Update", "1:T.LateUpdate",
                "1:TChild.OnDisable", "1:TChild.OnDestroy", "1:T.OnDisable", "1:T.OnDestroy",
            ]),

        // 0.05 s at 0.02 s a frame: due at the end of frame 3 (0.06 s).
        ["destroyed after a delay"] = new(
            w => w.CreateObject("T").AddComponent<Recorder>(),
            w =>
            {
                w.Destroy(w.Find("T"), 0.05f);
                w.StepFrames(4, TestWorlds.PhysicsFrame);
            },
            [
                "0:T.Awake", "0:T.OnEnable", "1:T.Start", "1:T.Update", "2:T.Update", "3:T.Update",
                "3:T.OnDisable", "3:T.OnDestroy",
            ]),

        // Deactivating a parent disables its subtree; per-frame calls resume the frame after reactivation.
        ["deactivated and reactivated"] = new(
            w => w.CreateObject("P").CreateChild("C").AddComponent<Recorder>(),
            w =>
            {
                w.Step(TestWorlds.PhysicsFrame);
                w.Find("P")!.SetActive(false);
                w.Step(TestWorlds.PhysicsFrame);
                w.Find("P")!.SetActive(true);
                w.Step(TestWorlds.PhysicsFrame);
            },
            ["0:C.Awake", "0:C.OnEnable", "1:C.Start", "1:C.Update", "1:C.OnDisable", "2:C.OnEnable", "3:C.Update"]),

        // Creation waits until the object is first active; its first frame follows on the next frame.
        ["inactive at load"] = new(
            w =>
            {
                var i = w.CreateObject("I");
                i.AddComponent<Recorder>();
                i.SetActive(false);
            },
            w =>
            {
                w.Step(TestWorlds.PhysicsFrame);
                w.Find("I")!.SetActive(true);
                w.Step(TestWorlds.PhysicsFrame);
            },
            ["1:I.Awake", "1:I.OnEnable", "2:I.Start", "2:I.Update"]),

        // A disabled component is created but neither enabled nor started until it is enabled.
        ["disabled component"] = new(
            w => w.CreateObject("D").AddComponent<Recorder>().Enabled = false,
            w =>
            {
                w.Step(TestWorlds.PhysicsFrame);
                w.Find("D")!.GetComponent<Recorder>()!.Enabled = true;
                w.Step(TestWorlds.PhysicsFrame);
                w.Find("D")!.GetComponent<Recorder>()!.Enabled = false;
                w.Step(TestWorlds.PhysicsFrame);
            },
            ["0:D.Awake", "1:D.OnEnable", "2:D.Start", "2:D.Update", "2:D.OnDisable"]),

        // Instantiate: every creation call of the copy, then its enable calls, inside the call; templates never run.
        ["instantiate"] = new(
            w =>
            {
                var t = w.CreateTemplate("Tpl");
                t.AddComponent<Recorder>();
                t.CreateChild("TplChild").AddComponent<Recorder>();
                w.CreateAsset<TemplateHolder>().Template = t;
            },
            w =>
            {
                w.Step(TestWorlds.PhysicsFrame);
                var tpl = w.FindAsset<TemplateHolder>()!.Template!;
                w.Instantiate(tpl);
                CallLog.Add(w, "returned");
                w.Step(TestWorlds.PhysicsFrame);
            },
            [
                "1:Tpl.Awake", "1:TplChild.Awake", "1:Tpl.OnEnable", "1:TplChild.OnEnable", "1:returned",
                "2:Tpl.Start", "2:TplChild.Start", "2:Tpl.Update", "2:TplChild.Update",
            ]),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Lifecycle_CallsRunInOrder_ForCase(string name)
    {
        var c = Cases[name];
        var world = TestWorlds.WithScene(c.Build, out var log);

        c.Run(world);

        Assert.Equal(c.Expected, CallLog.Of(world));
        Assert.Equal(0, world.Log.ExceptionCount);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("exception", StringComparison.Ordinal));
    }
}

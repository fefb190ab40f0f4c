/*
 * Exercises the platform's Animator through a real World: a test builds an AnimatorController in
 * code, puts it on a small jointed character, steps frames, then reads states, joint rotations,
 * event calls or log lines. Nothing moves until the world is stepped, so parameters are set before
 * the step that should see them. The character carries an EventRecorder beside the Animator, and
 * clip events are checked through its list of calls. Expected numbers follow from clip lengths and
 * weights chosen for easy sums, mostly one-second clips and right angles.
 */
using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Log;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// The joint names are a contract with the tests: clips key "ArmL" and "Head" by name, and
    /// GetJoint looks the same names up. The children exist before the controller is assigned, and
    /// the recorder shares the Animator's object so that clip events reach it. The body starts at
    /// the origin, which the root motion tests rely on when they compare positions directly.
    /// </summary>
    private static (World World, Animator Animator, EventRecorder Recorder) Character(AnimatorController controller)
    {
        var world = new World();
        world.Log.AddSink(new RecordingLogSink());
        var body = world.CreateObject("Friend");
        var hips = body.CreateChild("Hips");
        hips.CreateChild("ArmL");
        hips.CreateChild("Head");
        var recorder = body.AddComponent<EventRecorder>();
        var animator = body.AddComponent<Animator>();
        animator.Controller = controller;
        return (world, animator, recorder);
    }

    /// <summary>
    /// Idle is added first and is the state the character starts in; the cases that expect no
    /// transition depend on that. The callback runs once both states exist, so it can declare
    /// parameters on the controller and attach conditions to the transition. A duration of 0
    /// switches without a blend.
    /// </summary>
    private static AnimatorController TwoStates(Action<AnimatorController, AnimatorTransition> configure)
    {
        var c = new AnimatorController("Test");
        var idle = c.BaseLayer.AddState("Idle", new AnimatorClip("Idle", 1f));
        var walk = c.BaseLayer.AddState("Walk", new AnimatorClip("Walk", 1f));
        configure(c, idle.AddTransition(walk, 0f));
        return c;
    }

    /// <summary>
    /// The first word of a case name picks the condition in the test below, so a new row must keep
    /// one of these prefixes. The threshold row shows that "greater" is strict: 0.5 against 0.5
    /// leaves the character in Idle, while 0.6 moves it to Walk.
    /// </summary>
    public static TheoryData<string, Action<Animator>, bool> ConditionCases => new()
    {
        { "bool true", a => a.SetBool("p", true), true },
        { "bool false", a => a.SetBool("p", false), false },
        { "float above", a => a.SetFloat("f", 0.6f), true },
        { "float at threshold", a => a.SetFloat("f", 0.5f), false },
        { "int equal", a => a.SetInteger("i", 3), true },
        { "int other", a => a.SetInteger("i", 2), false },
        { "trigger set", a => a.SetTrigger("t"), true },
        { "trigger reset", a => { a.SetTrigger("t"); a.ResetTrigger("t"); }, false },
    };

    [Theory]
    [MemberData(nameof(ConditionCases))]
    public void Transition_FiresOnlyWhenItsConditionHolds_ForEachParameterKind(string name, Action<Animator> set, bool expected)
    {
        // The controller declares all four parameters for each case, but the transition gets just
        // one condition, so setting a value can only fire it through the kind under test.
        var c = TwoStates((c, t) =>
        {
            c.AddBool("p").AddFloat("f").AddInt("i").AddTrigger("t");
            // The conditions are bool equal to true, float above 0.5 and integer equal to 3; a
            // name that matches none of the three prefixes falls through to the trigger.
            if (name.StartsWith("bool", StringComparison.Ordinal)) t.WhenBool("p", true);
            else if (name.StartsWith("float", StringComparison.Ordinal)) t.WhenGreater("f", 0.5f);
            else if (name.StartsWith("int", StringComparison.Ordinal)) t.WhenEquals("i", 3);
            else t.WhenTrigger("t");
        });
        var (world, animator, _) = Character(c);
        set(animator);
        world.StepFrames(2);
        Assert.Equal(expected ? "Walk" : "Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    /// <summary>
    /// The any-state transition can fire from Wave and Idle alike, so a trigger left set would
    /// start the wave again. Ending in Idle after the wave has run out is therefore the proof that
    /// it was used up.
    /// </summary>
    [Fact]
    public void Trigger_IsConsumedByTheTransition_AndDoesNotFireTwice()
    {
        var c = new AnimatorController();
        c.AddTrigger("Test");
        var idle = c.BaseLayer.AddState("Idle", new AnimatorClip("Idle", 1f));
        var wave = c.BaseLayer.AddState("Wave", new AnimatorClip("Wave", 0.5f, loop: false));
        c.BaseLayer.AddAnyStateTransition(wave, 0f).WhenTrigger("Test");
        // This transition has no parameter condition: exit time 1 alone sends the character back
        // once the half-second clip has played through.
        wave.AddTransition(idle, 0f).WithExitTime(1f);
        var (world, animator, _) = Character(c);

        animator.SetTrigger("Test");
        world.StepFrames(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Wave"));
        // GetBool also reads triggers, and false here means the transition cleared it within the
        // same frame that entered Wave.
        Assert.False(animator.GetBool("Test"));

        // 0.6 seconds covers the 0.5-second clip with room for the frame on which the exit
        // happens.
        world.StepSeconds(0.6f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// Exit time is a fraction of the state's length. With a one-second clip, 0.9 falls at 0.9
    /// seconds: the first check is at 0.85, still before it, and the second at 0.95, just past it.
    /// </summary>
    [Fact]
    public void ExitTime_HoldsTheTransitionUntilTheStateReachesIt()
    {
        var c = new AnimatorController();
        var find = c.BaseLayer.AddState("FindFriend", new AnimatorClip("Find", 1f, loop: false));
        var stand = c.BaseLayer.AddState("Stand", new AnimatorClip("Stand", 1f));
        find.AddTransition(stand, 0f).WithExitTime(0.9f);
        var (world, animator, _) = Character(c);

        world.StepSeconds(0.85f);
        Assert.Equal("FindFriend", animator.GetCurrentAnimatorStateInfo(0).Name);
        world.StepSeconds(0.1f);
        Assert.Equal("Stand", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    /// <summary>
    /// Halfway through a 0.5-second blend from 0 to 90 degrees the arm should be near 45. The range
    /// of 35 to 55 leaves room for the frame on which the transition began.
    /// </summary>
    [Fact]
    public void Transition_BlendsJointRotations_OverItsDuration()
    {
        var c = new AnimatorController();
        c.AddBool("go");
        var a = c.BaseLayer.AddState("A", new AnimatorClip("A", 1f).Key("ArmL", 0f, new Vector3(0, 0, 0)));
        var b = c.BaseLayer.AddState("B", new AnimatorClip("B", 1f).Key("ArmL", 0f, new Vector3(0, 90, 0)));
        a.AddTransition(b, 0.5f).WhenBool("go", true);
        var (world, animator, _) = Character(c);
        var arm = animator.GetJoint("ArmL")!;
        // One frame in A before the parameter changes, so the blend starts from a pose that has
        // already been applied.
        world.StepFrames(1);
        animator.SetBool("go", true);
        world.StepFrames(1); // transition starts
        world.StepSeconds(0.25f);

        Assert.True(animator.IsInTransition(0));
        Assert.InRange(Rotation.Angle(Quaternion.Identity, arm.LocalRotation), 35f, 55f);
        // Together with the earlier 0.25 seconds this makes 0.55, past the 0.5-second duration, so
        // only B's pose remains.
        world.StepSeconds(0.3f);
        Assert.False(animator.IsInTransition(0));
        // The last argument is a float and so a tolerance of one degree; an integer in that place
        // would mean decimal places.
        Assert.Equal(90f, Rotation.Angle(Quaternion.Identity, arm.LocalRotation), 1f);
    }

    /// <summary>
    /// The upper layer turns the arm 90 degrees and the base holds it at 0, so the result is 90
    /// times the weight: 0.5 gives 45.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    public void LayerWeight_BlendsTheLayerOverTheBase(float weight, float expectedDegrees)
    {
        var c = new AnimatorController();
        c.BaseLayer.AddState("Idle", new AnimatorClip("Idle", 1f).Key("ArmL", 0f, Vector3.Zero));
        var hit = c.AddLayer("Hitting");
        hit.AddState("Swing", new AnimatorClip("Swing", 1f).Key("ArmL", 0f, new Vector3(90, 0, 0)));
        var (world, animator, _) = Character(c);

        // Layer 0 is the base layer, so the first layer added has index 1.
        animator.SetLayerWeight(1, weight);
        animator.SetLayerWeight(0, 0.2f); // the base layer stays at 1
        world.StepFrames(1);

        Assert.Equal(weight, animator.GetLayerWeight(1));
        Assert.Equal(1f, animator.GetLayerWeight(0));
        Assert.Equal(expectedDegrees, Rotation.Angle(Quaternion.Identity, animator.GetJoint("ArmL")!.LocalRotation), 1f);
    }

    /// <summary>
    /// The event lies at 0.5 in a one-second clip. Looping for 3.05 seconds passes it at 0.5, 1.5
    /// and 2.5; stopping at 2.95 gives the same three, so crossing the loop boundary neither
    /// repeats nor drops a call. Without looping it is passed once, however long the world runs on.
    /// </summary>
    [Theory]
    [InlineData(true, 3.05f, 3)]
    [InlineData(true, 2.95f, 3)]
    [InlineData(false, 3.05f, 1)]
    public void Event_FiresOncePerPass_AtItsTime(bool loop, float seconds, int expected)
    {
        var c = new AnimatorController();
        c.BaseLayer.AddState("Hit", new AnimatorClip("Hit", 1f, loop).AddEvent(0.5f, "DamageSources"));
        var (world, _, recorder) = Character(c);

        world.StepSeconds(0.45f);
        Assert.Empty(recorder.Calls);
        // Steps only the remainder, so the total time equals the case's seconds.
        world.StepSeconds(seconds - 0.45f);
        Assert.Equal(expected, recorder.Calls.Count(x => x == "DamageSources"));
    }

    /// <summary>
    /// Event times are fractions of the clip: 1 is the end of this half-second clip, not one
    /// second. The two ends are the edge cases, since a plain "passed since the last frame" check
    /// can miss time 0 or repeat the end while the clip holds there.
    /// </summary>
    [Fact]
    public void Event_AtTheEndOfANonLoopingClip_FiresOnce_AndEventsAtZeroFireOnEntry()
    {
        var c = new AnimatorController();
        c.BaseLayer.AddState("Find", new AnimatorClip("Find", 0.5f, loop: false)
            .AddEvent(0f, "GetHit", true)
            .AddEvent(1f, "OnFindFriendAnimationEnd"));
        var (world, _, recorder) = Character(c);

        world.StepFrames(1);
        Assert.Equal(["GetHit:True"], recorder.Calls);
        // Four clip lengths, so the end event would show up again if holding the last pose kept
        // firing it.
        world.StepSeconds(2f);
        Assert.Equal(["GetHit:True", "OnFindFriendAnimationEnd"], recorder.Calls);
    }

    [Fact]
    public void Event_PassesItsArgument_AndAnUnknownNameIsLoggedOnce()
    {
        var c = new AnimatorController();
        c.BaseLayer.AddState("S", new AnimatorClip("S", 1f)
            .AddEvent(0.1f, "PlayAudio", "step")
            .AddEvent(0.2f, "Amount", 2.5f)
            .AddEvent(0.3f, "Count", 4)
            .AddEvent(0.4f, "NoSuchMethod"));
        var (world, _, recorder) = Character(c);

        // Long enough to reach the unknown name on three passes, at 0.4, 1.4 and 2.4 seconds, yet
        // only one log line is expected. The recorder is compared on its first three calls because
        // later passes may add more.
        world.StepSeconds(2.5f);

        Assert.Equal(["PlayAudio:step", "Amount:2.5", "Count:4"], recorder.Calls.Take(3));
        Assert.Single(world.Log.Recent, l => l.Contains("NoSuchMethod", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two ways to fail, with different messages: a string or number that could become an integer
    /// but does not fit (1e20 is far beyond the Int32 maximum of about 2.1 billion), and a type
    /// that has no conversion at all.
    /// </summary>
    public static TheoryData<object, string> UnfitArguments() => new()
    {
        { "seven", "does not convert to Int32" },
        { 1e20f, "does not convert to Int32" },
        { Vector3.One, "cannot be passed as Int32" },
    };

    [Theory]
    [MemberData(nameof(UnfitArguments))]
    public void Event_WithAnArgumentTheReceiverCannotTake_IsSkipped_AndLoggedOncePerReceiver(object argument, string reason)
    {
        var c = new AnimatorController();
        c.BaseLayer.AddState("S", new AnimatorClip("S", 1f, loop: true).AddEvent(0.5f, "Count", argument).AddEvent(0.6f, "Count", 3));
        var (world, _, recorder) = Character(c);

        // In 2.2 seconds the bad event is passed at 0.5 and 1.5 and the good one at 0.6 and 1.6.
        // That gives two good calls, and one log line for two bad ones.
        world.StepSeconds(2.2f);

        // The bad call never arrives as a made-up 0; the good one still does, every pass.
        Assert.Equal(["Count:3", "Count:3"], recorder.Calls);
        Assert.Single(world.Log.Recent, l => l.Contains("'Count'", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
    }

    /// <summary>
    /// The clip moves one unit per second along local +z, scaled by the parameter value 2. A yaw of
    /// 90 degrees turns local +z to world +x, so one second ends at x = 2 and z = 0.
    /// </summary>
    [Fact]
    public void RootMotion_MovesTheBody_WithAVelocityFollowingAParameter()
    {
        var c = new AnimatorController();
        c.AddFloat("moveSpeed");
        c.BaseLayer.AddState("Walk", new AnimatorClip("Walk", 1f).WithRootMotion(Vector3.UnitZ, "moveSpeed"));
        var (world, animator, _) = Character(c);
        animator.Transform.Rotation = Rotation.Euler(0, 90, 0);
        animator.SetFloat("moveSpeed", 2f);

        world.StepSeconds(1f);

        var p = animator.Transform.Position;
        Assert.Equal(2f, p.X, 2);
        Assert.Equal(0f, p.Z, 2);
        Assert.Equal(2f, animator.Velocity.Length(), 2);
    }

    /// <summary>
    /// Implementing the receiver interface on the Animator's object hands the motion to this
    /// component. It only adds up the distance and never moves the transform, so any movement of
    /// the body would come from the Animator itself.
    /// </summary>
    private sealed class Mover : Component, IRootMotionReceiver
    {
        public float Travelled { get; private set; }

        public int Calls { get; private set; }

        public void OnAnimatorMove()
        {
            Calls++;
            // Reads this frame's step from the Animator, which therefore has to be computed before
            // the callback runs.
            Travelled += GetComponent<Animator>()!.DeltaPosition.Length();
        }
    }

    /// <summary>
    /// The mover is added after the controller is set, so a receiver that arrives late must still
    /// be found. Sixty frames make one second; at speed 3 the steps add up to 3 units while the
    /// body stays exactly at the origin.
    /// </summary>
    [Fact]
    public void RootMotion_TakenOverByAComponent_LeavesTheTransform_AndCallsItEveryFrame()
    {
        var c = new AnimatorController();
        c.AddFloat("moveSpeed", 3f);
        c.BaseLayer.AddState("Walk", new AnimatorClip("Walk", 1f).WithRootMotion(Vector3.UnitZ, "moveSpeed"));
        var (world, animator, _) = Character(c);
        var mover = animator.SceneObject.AddComponent<Mover>();

        world.StepFrames(60);

        Assert.Equal(Vector3.Zero, animator.Transform.Position);
        Assert.Equal(60, mover.Calls);
        Assert.Equal(3f, mover.Travelled, 2);
    }

    /// <summary>
    /// At 0.5, midway between the two clips, both values are plain averages: speed (1 + 3) / 2 = 2
    /// and length (1 + 0.5) / 2 = 0.75.
    /// </summary>
    [Fact]
    public void BlendTree_BlendsRootSpeedAndLengthByItsParameter()
    {
        var c = new AnimatorController();
        c.AddFloat("moveBlend");
        var tree = new BlendTree("Move", "moveBlend")
            .Add(0f, new AnimatorClip("Walk", 1f).WithRootMotion(new Vector3(0, 0, 1)))
            .Add(1f, new AnimatorClip("Run", 0.5f).WithRootMotion(new Vector3(0, 0, 3)));
        c.BaseLayer.AddState("Move", tree);
        var (world, animator, _) = Character(c);
        animator.SetFloat("moveBlend", 0.5f);

        world.StepFrames(1);

        Assert.Equal(2f, animator.Velocity.Z, 3);
        Assert.Equal(0.75f, animator.GetCurrentAnimatorStateInfo(0).Length, 3);
    }

    /// <summary>
    /// Names are case-sensitive, so "IsWalking" is unknown although "isWalking" exists. The float
    /// call uses the right name with the wrong kind and gets its own message. Neither mistake may
    /// change the Bool, and repeating the first one adds no second line.
    /// </summary>
    [Fact]
    public void UnknownParameter_IsIgnored_AndLoggedOnce()
    {
        var c = new AnimatorController();
        c.AddBool("isWalking");
        c.BaseLayer.AddState("Idle");
        var (world, animator, _) = Character(c);

        animator.SetBool("IsWalking", true);
        animator.SetBool("IsWalking", true);
        animator.SetFloat("isWalking", 1f);

        Assert.False(animator.GetBool("isWalking"));
        Assert.Single(world.Log.Recent, l => l.Contains("'IsWalking'", StringComparison.Ordinal));
        Assert.Single(world.Log.Recent, l => l.Contains("is a Bool", StringComparison.Ordinal));
    }

    /// <summary>
    /// A sampler computes the pose from the time instead of from keys: at 0.5 the head is turned
    /// 0.5 * 40 = 20 degrees.
    /// </summary>
    [Fact]
    public void ProceduralSampler_WritesJoints_AtTheStateTime()
    {
        var c = new AnimatorController();
        c.BaseLayer.AddState("Nod", new AnimatorClip("Nod", 1f) { Sampler = (t, pose) => pose.SetEuler("Head", t * 40f, 0, 0) });
        var (world, animator, _) = Character(c);

        world.StepSeconds(0.5f);

        Assert.Equal(20f, Rotation.Angle(Quaternion.Identity, animator.GetJoint("Head")!.LocalRotation), 1f);
    }
}

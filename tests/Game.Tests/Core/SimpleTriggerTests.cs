/*
 * Pins how SimpleTrigger tells its subscribers about colliders and keeps its insideColliders list.
 * The constructor puts one trigger into a fresh world, and the test runner creates a new instance
 * of the class for each case, so no subscriber or list entry carries over. Enter, stay and exit
 * are delivered by hand through TriggerCalls, which lets an assertion follow its call directly
 * without moving any object.
 */
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Core;

public sealed class SimpleTriggerTests : IDisposable
{
    private readonly World world = new();
    private readonly SimpleTrigger trigger;

    public SimpleTriggerTests() => trigger = world.CreateObject("Zone").AddComponent<SimpleTrigger>();

    public void Dispose() => world.Dispose();

    private SphereCollider MakeCollider(string name) => world.CreateObject(name).AddComponent<SphereCollider>();

    [Fact]
    public void LateSubscriber_IsToldAboutCollidersInside_InEntryOrder_OthersGetNothingNew()
    {
        var early = new List<string>();
        trigger.RegisterEnterEvent(c => early.Add(c.Name));
        TriggerCalls.Enter(trigger, MakeCollider("Player"));
        TriggerCalls.Enter(trigger, MakeCollider("Friend"));

        var late = new List<string>();
        // No trigger call follows this registration, so the names in the late list can only come
        // from registering, which replays the colliders already inside.
        trigger.RegisterEnterEvent(c => late.Add(c.Name));

        Assert.Equal(new[] { "Player", "Friend" }, late);
        // A replay sent to the whole event instead of the new handler would leave four names here.
        Assert.Equal(new[] { "Player", "Friend" }, early);
    }

    [Fact]
    public void Subscribers_RunBeforeTheInsideListChanges()
    {
        var collider = MakeCollider("Player");
        // Both flags start at the opposite of the expected value, so a handler that is never
        // called fails the test as well.
        var seenOnEnter = true;
        var seenOnExit = false;
        trigger.RegisterEnterEvent(c => seenOnEnter = trigger.insideColliders.Contains(c));
        trigger.OnExitTriggerEvent += c => seenOnExit = trigger.insideColliders.Contains(c);

        TriggerCalls.Enter(trigger, collider);
        Assert.Equal(new Collider[] { collider }, trigger.insideColliders);
        TriggerCalls.Exit(trigger, collider);

        Assert.False(seenOnEnter);
        Assert.True(seenOnExit);
        Assert.Empty(trigger.insideColliders);
    }

    [Fact]
    public void EnterAndLeaveInOneStep_GiveOneCallEach()
    {
        var collider = MakeCollider("Player");
        var log = new List<string>();
        trigger.RegisterEnterEvent(_ => log.Add("enter"));
        trigger.OnExitTriggerEvent += _ => log.Add("exit");
        trigger.OnStayTriggerEvent += _ => log.Add("stay");

        TriggerCalls.Enter(trigger, collider);
        TriggerCalls.Stay(trigger, collider);
        TriggerCalls.Exit(trigger, collider);

        Assert.Equal(new[] { "enter", "stay", "exit" }, log);
        Assert.Empty(trigger.insideColliders);
    }

    [Fact]
    public void WithoutSubscribers_TheInsideListIsStillKept_EachColliderOnce()
    {
        var a = MakeCollider("A");
        var b = MakeCollider("B");

        TriggerCalls.Enter(trigger, a);
        TriggerCalls.Enter(trigger, b);
        TriggerCalls.Enter(trigger, a);
        // Stranger never entered, so its exit must leave the list alone, just as the second Enter
        // of a must not add a second entry.
        TriggerCalls.Exit(trigger, MakeCollider("Stranger"));

        Assert.Equal(new Collider[] { a, b }, trigger.insideColliders);
    }

    [Fact]
    public void Reregistering_ReplaysTheCollidersInside_UnregisteredGetsNothing()
    {
        var calls = new List<string>();
        Action<Collider> handler = c => calls.Add(c.Name);
        trigger.RegisterEnterEvent(handler);
        TriggerCalls.Enter(trigger, MakeCollider("Player"));
        trigger.UnRigesterEnterEvent(handler);
        // Friend enters while nobody listens. It must still be recorded as inside, because the
        // later registration is expected to replay it after Player.
        TriggerCalls.Enter(trigger, MakeCollider("Friend"));
        Assert.Equal(new[] { "Player" }, calls);

        calls.Clear();
        trigger.RegisterEnterEvent(handler);

        Assert.Equal(new[] { "Player", "Friend" }, calls);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("deactivated")]
    [InlineData("collider disabled")]
    public void Replay_SkipsCollidersThatNoLongerExist(string fate)
    {
        var gone = MakeCollider("Gone");
        var stays = MakeCollider("Stays");
        TriggerCalls.Enter(trigger, gone);
        TriggerCalls.Enter(trigger, stays);
        switch (fate)
        {
            case "destroyed":
                world.Destroy(gone.SceneObject);
                // The destroyed case gets a frame for the destruction to complete, while the other
                // two cases must count without any step.
                world.StepFrames(1);
                break;
            case "deactivated":
                gone.SceneObject.SetActive(false);
                break;
            default:
                gone.Enabled = false;
                break;
        }

        var late = new List<string>();
        trigger.RegisterEnterEvent(c => late.Add(c.Name));

        Assert.Equal(new[] { "Stays" }, late);
        // Leaving the collider out of the callbacks is not enough: it must also be gone from the
        // list once the registration is done.
        Assert.Equal(new Collider[] { stays }, trigger.insideColliders);
    }
}

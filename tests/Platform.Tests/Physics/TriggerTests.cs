/*
 * Checks when the physics step reports that a collider entered, stayed in or left a trigger, and
 * when it must stay silent. Zone() builds a trigger box without a body, and Mover() a small sphere
 * with a KinematicBody; both write through a TriggerRecorder to the list from NewWorld(). Tests
 * place objects, step the world and compare that list, clearing it between phases so that old
 * lines don't count. The body matters: overlapping colliders that have none make no contact.
 */
using System.Numerics;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.Physics;

public class TriggerTests
{
    private static (World World, List<string> Log) NewWorld() => (new World(), new List<string>());

    /// <summary>
    /// Has no KinematicBody, so it counts as static and needs a moving partner to report anything.
    /// The default size of 2 puts its faces 1 unit from the centre.
    /// </summary>
    private static SceneObject Zone(World w, List<string> log, string name, Vector3 pos, float size = 2f)
    {
        var o = w.CreateObject(name, pos);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.IsTrigger = true;
        o.AddComponent<TriggerRecorder>().Log = log;
        return o;
    }

    private static SceneObject Mover(World w, List<string> log, string name, Vector3 pos, bool trigger = false)
    {
        var o = w.CreateObject(name, pos);
        o.AddComponent<KinematicBody>();
        var s = o.AddComponent<SphereCollider>();
        s.Radius = 0.25f;
        s.IsTrigger = trigger;
        o.AddComponent<TriggerRecorder>().Log = log;
        return o;
    }

    [Fact]
    public void Trigger_ReportsEnterStayExitInOrder_ToBothObjects()
    {
        var (w, log) = NewWorld();
        Zone(w, log, "Zone", Vector3.Zero);
        var m = Mover(w, log, "Ball", new Vector3(5, 0, 0));
        w.StepFrames(3);
        Assert.Empty(log);

        // Contacts are worked out in the step, not when the position is set, so each move is
        // followed by a step before the log is read.
        m.Transform.Position = Vector3.Zero;
        w.Step(0.02f);
        Assert.Equal(new[] { "Zone enter Ball", "Ball enter Zone" }, log);
        log.Clear();
        w.Step(0.02f);
        Assert.Equal(new[] { "Zone stay Ball", "Ball stay Zone" }, log);
        log.Clear();
        m.Transform.Position = new Vector3(5, 0, 0);
        w.Step(0.02f);
        Assert.Equal(new[] { "Zone exit Ball", "Ball exit Zone" }, log);
    }

    [Fact]
    public void Trigger_OneStepEnterAndLeave_GivesOneEnterAndOneExit()
    {
        var (w, log) = NewWorld();
        Zone(w, log, "Zone", Vector3.Zero, size: 0.5f);
        var m = Mover(w, log, "Ball", new Vector3(-3, 0, 0));
        // Runs a physics step at x -3 first, so that the jump to x 3 lies between two steps.
        w.Step(0.02f);
        // Crosses the whole zone between two physics steps.
        m.Transform.Position = new Vector3(3, 0, 0);
        w.Step(0.02f);
        // The ball touches the zone at neither end of the jump: the zone reaches 0.25 from the
        // origin and the ball's radius is 0.25. The lines can come only from checking the path
        // between.
        Assert.Equal(new[] { "Zone enter Ball", "Ball enter Zone", "Zone exit Ball", "Ball exit Zone" }, log);
        log.Clear();
        w.StepFrames(3);
        Assert.Empty(log);
    }

    [Fact]
    public void Trigger_KinematicVelocity_CarriesBodyThroughZone()
    {
        var (w, log) = NewWorld();
        Zone(w, log, "Zone", Vector3.Zero);
        var m = Mover(w, log, "Ball", new Vector3(-3, 0, 0));
        // At 5 units a second the ball goes from x -3 to about 7 in two seconds. It touches the
        // box at -1.25 after roughly 0.35 s and leaves it at 1.25 after roughly 0.85 s.
        m.GetComponent<KinematicBody>()!.Velocity = new Vector3(5, 0, 0);
        w.StepSeconds(2f);
        Assert.Equal(1, log.Count(l => l == "Zone enter Ball"));
        Assert.Equal(1, log.Count(l => l == "Zone exit Ball"));
        Assert.True(log.IndexOf("Zone enter Ball") < log.IndexOf("Zone exit Ball"));
    }

    [Fact]
    public void BodyRule_StaticAgainstStatic_ReportsNothing()
    {
        var (w, log) = NewWorld();
        Zone(w, log, "Zone", Vector3.Zero);
        var solid = w.CreateObject("Rock", Vector3.Zero);
        solid.AddComponent<SphereCollider>();
        solid.AddComponent<TriggerRecorder>().Log = log;
        // Overlaps both the rock and the first zone, so trigger against solid and trigger against
        // trigger are covered, all without a body.
        Zone(w, log, "Zone2", new Vector3(0.5f, 0, 0));
        w.StepFrames(5);
        Assert.Empty(log);
        Assert.Equal(0, w.Physics.ContactCount);
    }

    [Fact]
    public void BodyRule_TriggerChildOfMovingBody_ReportsStaticSolids_NotItsOwnBody()
    {
        var (w, log) = NewWorld();
        var player = w.CreateObject("Player", new Vector3(10, 0, 0));
        var cc = player.AddComponent<CharacterController>();
        var reach = player.CreateChild("Reach");
        var t = reach.AddComponent<SphereCollider>();
        t.Radius = 1.5f;
        t.IsTrigger = true;
        reach.AddComponent<TriggerRecorder>().Log = log;
        var rock = w.CreateObject("Rock", Vector3.Zero);
        rock.AddComponent<SphereCollider>();
        w.StepFrames(2);
        // Reach surrounds its own parent from the start, so an empty log shows that a trigger
        // ignores the body it is attached to.
        Assert.Empty(log);
        Assert.Same(cc, t.AttachedBody);

        // The rock's centre is now 1.5 away, within the reach radius plus the rock's own, so they
        // overlap.
        player.Transform.Position = new Vector3(1.5f, 0, 0);
        w.StepFrames(2);
        Assert.Equal("Reach enter Rock", log[0]);
        Assert.DoesNotContain(log, l => l.Contains("Player"));
    }

    [Fact]
    public void SwitchToTrigger_KeepsContact_AndSwitchingBothSolidEndsIt()
    {
        var (w, log) = NewWorld();
        var player = Mover(w, log, "Player", Vector3.Zero, trigger: true);
        // The rock has no recorder, so the log holds only the player's side of the contact.
        var rock = w.CreateObject("Rock", Vector3.Zero);
        var rc = rock.AddComponent<SphereCollider>();
        w.Step(0.02f);
        Assert.Contains("Player enter Rock", log);
        log.Clear();
        // Both colliders are now triggers. The pair still qualifies, so the contact goes on with a
        // stay instead of an exit and a new enter.
        rc.IsTrigger = true;
        w.Step(0.02f);
        Assert.Equal(new[] { "Player stay Rock" }, log);
        log.Clear();
        rc.IsTrigger = false;
        // With no trigger left in the pair the contact ends, and an exit is sent although the two
        // still overlap.
        player.GetComponent<SphereCollider>()!.IsTrigger = false;
        w.Step(0.02f);
        Assert.Equal(new[] { "Player exit Rock" }, log);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    public void Leaving_ByDestroyOrDeactivate_SendsNoExit(string how)
    {
        var (w, log) = NewWorld();
        Zone(w, log, "Zone", Vector3.Zero);
        var m = Mover(w, log, "Ball", Vector3.Zero);
        w.Step(0.02f);
        Assert.Contains("Zone enter Ball", log);
        switch (how)
        {
            case "destroy": w.Destroy(m); break;
            case "deactivate": m.SetActive(false); break;
            default: m.GetComponent<SphereCollider>()!.Enabled = false; break;
        }
        // Drops the lines from the first step, so what is searched below was logged after the ball
        // was taken away.
        log.Clear();
        w.StepFrames(3);
        Assert.DoesNotContain(log, l => l.Contains("exit"));
        // The contact itself must be gone too, not just its exit call.
        Assert.Equal(0, w.Physics.ContactCount);
    }

    [Fact]
    public void Reactivating_InsideZone_EntersAgain()
    {
        var (w, log) = NewWorld();
        Zone(w, log, "Zone", Vector3.Zero);
        var m = Mover(w, log, "Ball", Vector3.Zero);
        w.Step(0.02f);
        // Deactivating forgets the contact, which is why the return below counts as an enter and
        // not as a stay.
        m.SetActive(false);
        w.Step(0.02f);
        log.Clear();
        m.SetActive(true);
        w.Step(0.02f);
        Assert.Contains("Zone enter Ball", log);
    }

    [Fact]
    public void Instantiate_CopiesConfigurationButNotContacts()
    {
        var (w, log) = NewWorld();
        Zone(w, log, "Zone", Vector3.Zero);
        var template = w.CreateTemplate("BallT");
        // The copy needs this body as well as the collider: the zone has none, so without it the
        // last assertion would find no contact.
        template.AddComponent<KinematicBody>();
        var sc = template.AddComponent<SphereCollider>();
        sc.Radius = 0.3f;
        sc.IsTrigger = true;
        var copy = w.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var c = copy.GetComponent<SphereCollider>()!;
        Assert.Equal(0.3f, c.Radius);
        Assert.True(c.IsTrigger);
        w.Step(0.02f);
        Assert.Contains("Zone enter BallT", log);
    }
}

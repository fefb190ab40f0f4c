/*
 * Drives `CharacterController` over terrain and boxes and checks where it ends up and whether it
 * is grounded. `FlatWorld`, `Box` and `Player` build the scene, and `Walk` then issues small moves
 * at 60 per second. The controller applies no gravity itself: the caller adds the fall to each
 * move, which `Walk` does only while the controller is off the ground. Expected positions follow
 * from speed times time and from the body's 0.5 m reach to a wall, so they depend on the
 * controller's default size. Contact events need `World.Step` as well as `Move`.
 */
using System.Numerics;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.Physics;

public class CharacterControllerTests
{
    private static World FlatWorld(Func<float, float, float>? height = null)
    {
        var w = new World();
        // 101 samples 1 m apart cover -50 to 50 on both axes; without a height function the ground
        // is level at 0.
        w.Physics.SetTerrain(new Heightfield(new Vector3(-50, 0, -50), 1f, 101, 101).Fill(height ?? ((_, _) => 0f)));
        return w;
    }

    private static CharacterController Player(World w, Vector3 pos)
    {
        var o = w.CreateObject("Player", pos);
        o.Tag = "Player";
        var cc = o.AddComponent<CharacterController>();
        // This short downward move makes the controller meet the ground, so tests start with
        // `IsGrounded` already true.
        cc.Move(new Vector3(0, -0.1f, 0));
        return cc;
    }

    private static void Box(World w, string name, Vector3 center, Vector3 size, bool trigger = false, bool walkable = false, float yaw = 0f)
    {
        var o = w.CreateObject(name, center);
        // `yaw` is in degrees about the vertical; the box turns about its own centre because the
        // object stands there.
        o.Transform.Rotation = Brightisle.Platform.Math.Rotation.Euler(0, yaw, 0);
        var b = o.AddComponent<BoxCollider>();
        b.Size = size;
        b.IsTrigger = trigger;
        b.Walkable = walkable;
    }

    private static void Walk(CharacterController cc, Vector3 dir, float speed, float seconds, float gravity = -9.8f)
    {
        var dt = 1f / 60f;
        for (var t = 0f; t < seconds; t += dt)
        {
            // The fall does not build up speed: each airborne move drops the same amount, about
            // 0.163 m at the default gravity. On the ground the move is purely horizontal.
            var y = cc.IsGrounded ? 0f : gravity * dt;
            cc.Move(new Vector3(dir.X * speed * dt, y, dir.Z * speed * dt));
        }
    }

    [Fact]
    public void Controller_OnFlatGround_IsGroundedAndWalks()
    {
        var w = FlatWorld();
        var cc = Player(w, Vector3.Zero);
        Assert.True(cc.IsGrounded);
        Walk(cc, Vector3.UnitZ, 2.5f, 1f);
        Assert.InRange(cc.Transform.Position.Z, 2.4f, 2.6f);
        Assert.Equal(0f, cc.Transform.Position.Y, 3);
    }

    [Fact]
    public void Controller_AgainstWall_SlidesAlongIt()
    {
        var w = FlatWorld();
        Box(w, "Wall", new Vector3(0, 1, 2), new Vector3(20, 2, 0.2f));
        var cc = Player(w, Vector3.Zero);
        var diag = Vector3.Normalize(new Vector3(1, 0, 1));
        Walk(cc, diag, 3f, 2f);
        var p = cc.Transform.Position;
        // The wall's near face is at 2 - 0.1 = 1.9, and the body's 0.5 m leaves the centre at 1.4
        // or less.
        Assert.True(p.Z <= 2f - 0.1f - 0.5f + 1e-3f, $"passed into the wall: {p}");
        // Unhindered sideways travel is 3 x 2 x 0.707, about 4.2 m, so passing 3 shows that the
        // wall stopped only the part of the motion going into it.
        Assert.True(p.X > 3f, $"did not slide: {p}");
    }

    [Theory]
    [InlineData(0.02f)]   // walking pace per move
    [InlineData(1.5f)]    // one long move
    [InlineData(20f)]     // a very long move is cut into steps
    public void Controller_ThinWall_NeverTunnels(float stepLength)
    {
        var w = FlatWorld();
        Box(w, "Wall", new Vector3(0, 1, 2), new Vector3(20, 2, 0.05f));
        var cc = Player(w, Vector3.Zero);
        // The push goes on until at least 25 m have been asked for: two moves at 20 m, over a
        // thousand at 0.02 m. The longer moves far exceed the wall's 0.05 m thickness, so checking
        // only the end position would miss it.
        for (var moved = 0f; moved < 25f; moved += stepLength) cc.Move(new Vector3(0, 0, stepLength));
        Assert.True(cc.Transform.Position.Z < 2f, $"tunnelled to {cc.Transform.Position}");
    }

    [Theory]
    [InlineData(0.25f, true)]  // below the step offset: climbed
    [InlineData(0.6f, false)]  // above it: a wall
    public void Controller_Step_ClimbedOnlyWithinStepOffset(float stepHeight, bool climbs)
    {
        var w = FlatWorld();
        // Centring the box at half its height rests it on the ground with its top at `stepHeight`;
        // it spans z = 2 to 4.
        Box(w, "Step", new Vector3(0, stepHeight / 2, 3), new Vector3(4, stepHeight, 2));
        var cc = Player(w, Vector3.Zero);
        Walk(cc, Vector3.UnitZ, 2f, 2f);
        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.Equal(stepHeight, p.Y, 3);
            // Two seconds at 2 m/s lead to about z = 4, where the body is still held up by the
            // box.
            Assert.InRange(p.Z, 2.5f, 4.5f);
            Assert.True(cc.IsGrounded);
        }
        else
        {
            Assert.Equal(0f, p.Y, 3);
            // The front face is at z = 2, so a body that cannot climb stops with its centre at
            // 1.5.
            Assert.True(p.Z <= 2f - 0.5f + 1e-3f);
        }
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void Controller_Slope_WalksUpGentleButNotSteep(float degrees, bool climbs)
    {
        var tan = MathF.Tan(degrees * MathF.PI / 180f);
        // The ground is level up to z = 2 and then climbs by the tangent of the angle: about 0.36
        // m per metre at 20° and 1.73 at 60°.
        var w = FlatWorld((_, z) => z > 2f ? (z - 2f) * tan : 0f);
        var cc = Player(w, Vector3.Zero);
        Walk(cc, Vector3.UnitZ, 2f, 3f);
        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 5f, $"stopped at {p}");
            // Height is compared with the terrain under the final position, so floating above the
            // slope or sinking into it fails.
            Assert.Equal(w.Physics.Terrain!.HeightAt(p.X, p.Z), p.Y, 2);
        }
        else
        {
            Assert.True(p.Z < 2.6f, $"climbed to {p}");
            Assert.True(p.Y < 0.4f);
        }
    }

    [Fact]
    public void Controller_NotGrounded_FallsWithCallerGravity_AndLands()
    {
        var w = FlatWorld();
        var o = w.CreateObject("Player", new Vector3(0, 3, 0));
        var cc = o.AddComponent<CharacterController>();
        // One tiny move lets the controller look for ground; 3 m up there is none within reach.
        cc.Move(new Vector3(0, -0.01f, 0));
        Assert.False(cc.IsGrounded);
        // The cap of 600 moves ends the loop if the body never lands, so the test fails instead of
        // hanging.
        var frames = 0;
        while (!cc.IsGrounded && frames++ < 600) cc.Move(new Vector3(0, -9.8f / 60f, 0));
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, o.Transform.Position.Y, 3);
        // At 9.8 / 60 = 0.163 m a move, the 3 m drop takes about 19 moves.
        Assert.InRange(frames, 15, 25);
    }

    [Fact]
    public void Controller_BridgeOverWater_StandsOnBoxTopAndFallsOffItsEnd()
    {
        // Shore up to z = -1, sea bed at -3 beyond; a bridge with its top at 0.2 from z = -1 to z = 13.
        var w = FlatWorld((_, z) => z < 0f ? 0f : -3f);
        Box(w, "Bridge", new Vector3(0, 0.1f, 6), new Vector3(2, 0.2f, 14), walkable: true);
        var cc = Player(w, new Vector3(0, 0, -3));
        Walk(cc, Vector3.UnitZ, 2f, 4f);
        var p = cc.Transform.Position;
        // From z = -3, four seconds at 2 m/s lead to z = 5, well out over the water.
        Assert.InRange(p.Z, 4.5f, 5.5f);
        Assert.Equal(0.2f, p.Y, 3);
        Assert.True(cc.IsGrounded);
        // Six more seconds would carry the body to z = 17, past the bridge's end at 13, with time
        // left to drop towards the bed at -3.
        Walk(cc, Vector3.UnitZ, 2f, 6f, gravity: -20f);
        Assert.True(cc.Transform.Position.Y < -2f, $"did not fall off at {cc.Transform.Position}");
    }

    [Fact]
    public void Controller_SolidSwitchedToTrigger_WalksThroughAndKeepsContact()
    {
        var w = FlatWorld();
        var log = new List<string>();
        var source = w.CreateObject("Source", new Vector3(0, 0.5f, 2));
        var sc = source.AddComponent<CapsuleCollider>();
        sc.Radius = 0.5f;
        sc.Height = 3f;
        var player = w.CreateObject("Player", Vector3.Zero);
        var cc = player.AddComponent<CharacterController>();
        var reach = player.CreateChild("Reach");
        var trigger = reach.AddComponent<SphereCollider>();
        // The trigger sphere is a child of the player and moves with it, reaching the source long
        // before the body does.
        trigger.Radius = 2f;
        trigger.IsTrigger = true;
        reach.AddComponent<TriggerRecorder>().Log = log;

        Walk(cc, Vector3.UnitZ, 2f, 1f);
        w.Step(0.02f);
        // The source's radius of 0.5 and the body's 0.5 stop the centre 1 m short of z = 2.
        Assert.True(cc.Transform.Position.Z < 1.01f, "walked into the solid source");
        Assert.Contains("Reach enter Source", log);

        sc.IsTrigger = true;
        // Clearing the log leaves only events raised after the switch, so a repeated enter or a
        // false exit would show up.
        log.Clear();
        Walk(cc, Vector3.UnitZ, 2f, 1f);
        w.Step(0.02f);
        // Another 2 m of walking leads from z = 1 to about 3, through the source. That is still
        // within the 2 m reach, so no exit is due.
        Assert.True(cc.Transform.Position.Z > 2.5f, "blocked by a trigger");
        Assert.DoesNotContain("Reach enter Source", log);
        Assert.DoesNotContain("Reach exit Source", log);
        // Asking for the contact directly shows that it still exists, which an empty log alone
        // would not prove.
        Assert.True(w.Physics.AreInContact(trigger, sc));
    }

    [Fact]
    public void Controller_AgainstRotatedBox_IsPushedOutOfItsTurnedFootprint()
    {
        var w = FlatWorld();
        Box(w, "Crate", new Vector3(0, 1, 3), new Vector3(4, 2, 0.5f), yaw: 45f);
        var cc = Player(w, Vector3.Zero);
        Walk(cc, Vector3.UnitZ, 2f, 3f);
        var crate = w.Find("Crate")!.GetComponent<BoxCollider>()!;
        var p = cc.Transform.Position;
        // The centre is tested against the turned box, at a height of 1 m where the crate is; an
        // unturned footprint would give the wrong answer.
        Assert.False(crate.Contains(new Vector3(p.X, 1f, p.Z)));
        // The slanted face may hold the body back or let it slide along, so stopping short of z =
        // 3 and moving over 1 m sideways both pass.
        Assert.True(p.Z < 3f || MathF.Abs(p.X) > 1f);
    }
}

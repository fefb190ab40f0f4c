/*
 * Drives the character controller through small worlds and checks where it ends up: on slopes and
 * steps, against walls and corners, at a shoreline and on decks. Most tests shape terrain with
 * FlatWorld, add obstacles, place a grounded character with Player and push it with Walk. Movement
 * comes from Move calls alone, so gravity is the caller's to supply, and the world is stepped only
 * where trigger events matter. Expected positions follow from speed times time, from obstacle
 * faces, and from a body radius of 0.5 m.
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
        // 101 samples a metre apart cover -50 to 50 on both axes. A height function that jumps
        // between two samples therefore becomes a ramp one metre long, not a vertical edge.
        w.Physics.SetTerrain(new Heightfield(new Vector3(-50, 0, -50), 1f, 101, 101).Fill(height ?? ((_, _) => 0f)));
        return w;
    }

    private static CharacterController Player(World w, Vector3 pos)
    {
        // A start below the ground is lifted onto it. Without terrain the height counts as
        // negative infinity, so the given position stands.
        var ground = w.Physics.Terrain?.HeightAt(pos.X, pos.Z) ?? float.NegativeInfinity;
        if (ground > pos.Y) pos.Y = ground;
        var o = w.CreateObject("Player", pos);
        o.Tag = "Player";
        var cc = o.AddComponent<CharacterController>();
        // A short push down settles the body on the ground, so IsGrounded already holds when Walk
        // reads it for its first move.
        cc.Move(new Vector3(0, -0.1f, 0));
        return cc;
    }

    private static void Box(World w, string name, Vector3 center, Vector3 size, bool trigger = false, bool walkable = false, float yaw = 0f)
    {
        var o = w.CreateObject(name, center);
        // The box turns about its own centre, so the size is given along its unturned axes.
        o.Transform.Rotation = Platform.Math.Rotation.Euler(0, yaw, 0);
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
            // Airborne moves drop by a fixed gravity * dt, about 0.163 m at the default. Speed
            // does not build up, so a fall is a steady 9.8 m/s; on the ground no downward push is
            // given at all.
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
        // 2.5 m/s for one second gives 2.5 m; the margin covers a frame more or less, at about
        // 0.04 m each.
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
        // The wall's near face is at 1.9 and the body's radius is 0.5, so its centre may not pass
        // 1.4.
        Assert.True(p.Z <= 2f - 0.1f - 0.5f + 1e-3f, $"passed into the wall: {p}");
        // Half of the diagonal motion is lost to the wall, but the x part alone is worth about 4.2
        // m in two seconds, so 3 m leaves room for some loss.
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
        // Adds up to at least 25 m for any step length: 1250 or so moves of 0.02 m, or just two of
        // 20 m, the first of which would land far beyond the 5 cm wall if only its end point were
        // tested.
        for (var moved = 0f; moved < 25f; moved += stepLength) cc.Move(new Vector3(0, 0, stepLength));
        Assert.True(cc.Transform.Position.Z < 2f, $"tunnelled to {cc.Transform.Position}");
    }

    [Theory]
    [InlineData(0.25f, true)]  // below the step offset: climbed
    [InlineData(0.6f, false)]  // above it: a wall
    public void Controller_Step_ClimbedOnlyWithinStepOffset(float stepHeight, bool climbs)
    {
        var w = FlatWorld();
        // Centred at half its height, the box has its top at stepHeight; it reaches from z = 2 to
        // 4.
        Box(w, "Step", new Vector3(0, stepHeight / 2, 3), new Vector3(4, stepHeight, 2));
        var cc = Player(w, Vector3.Zero);
        Walk(cc, Vector3.UnitZ, 2f, 2f);
        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.Equal(stepHeight, p.Y, 3);
            Assert.InRange(p.Z, 2.5f, 4.5f);
            Assert.True(cc.IsGrounded);
        }
        else
        {
            Assert.Equal(0f, p.Y, 3);
            // Blocked means stopping a body radius short of the face at z = 2, so at 1.5 or less.
            Assert.True(p.Z <= 2f - 0.5f + 1e-3f);
        }
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void Controller_Slope_WalksUpGentleButNotSteep(float degrees, bool climbs)
    {
        var tan = MathF.Tan(degrees * MathF.PI / 180f);
        // The slope starts at z = 2, which is a terrain sample, so the foot is not blurred by
        // interpolation.
        var w = FlatWorld((_, z) => z > 2f ? (z - 2f) * tan : 0f);
        var cc = Player(w, Vector3.Zero);
        Walk(cc, Vector3.UnitZ, 2f, 3f);
        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 5f, $"stopped at {p}");
            // Height is compared with the terrain under the body, which catches both sinking in
            // and floating while it climbs.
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
        // The move is too short to reach the ground from 3 m, so it must leave the controller
        // airborne and not snap it down.
        cc.Move(new Vector3(0, -0.01f, 0));
        Assert.False(cc.IsGrounded);
        var frames = 0;
        while (!cc.IsGrounded && frames++ < 600) cc.Move(new Vector3(0, -9.8f / 60f, 0));
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, o.Transform.Position.Y, 3);
        // About 2.99 m at 0.163 m a move takes some 19 moves. Far fewer would mean a snap from
        // high up, far more a fall that is being held back.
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
        // Four seconds at 2 m/s from z = -3 lead to about z = 5, well out over the water.
        Assert.InRange(p.Z, 4.5f, 5.5f);
        Assert.Equal(0.2f, p.Y, 3);
        Assert.True(cc.IsGrounded);
        // Six more seconds would reach about z = 17, 4 m past the bridge's end, which leaves time
        // to drop to the sea bed.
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
        trigger.Radius = 2f;
        trigger.IsTrigger = true;
        reach.AddComponent<TriggerRecorder>().Log = log;

        Walk(cc, Vector3.UnitZ, 2f, 1f);
        // Walk moves the controller without stepping the world; this step is what lets the enter
        // event reach the recorder.
        w.Step(0.02f);
        // Two radii of 0.5 m keep the centres 1 m apart, so the body must halt near z = 1.
        Assert.True(cc.Transform.Position.Z < 1.01f, "walked into the solid source");
        Assert.Contains("Reach enter Source", log);

        sc.IsTrigger = true;
        // Clearing the log leaves only events raised after the switch, so the checks below see
        // whether the contact was wrongly ended or begun anew.
        log.Clear();
        Walk(cc, Vector3.UnitZ, 2f, 1f);
        w.Step(0.02f);
        // Another 2 m of free walking leads to about z = 3. That is 1 m past the source and still
        // within the 2 m reach, so no exit is due.
        Assert.True(cc.Transform.Position.Z > 2.5f, "blocked by a trigger");
        Assert.DoesNotContain("Reach enter Source", log);
        Assert.DoesNotContain("Reach exit Source", log);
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
        // Tested at y = 1, the crate's mid-height, so the result depends only on the turned
        // footprint and not on the feet being level with its base.
        Assert.False(crate.Contains(new Vector3(p.X, 1f, p.Z)));
        // Being beyond the crate's centre is accepted only with a clear sideways shift, as it
        // would have after sliding along the face rather than passing through.
        Assert.True(p.Z < 3f || MathF.Abs(p.X) > 1f);
    }

    public enum Edge { Shore, Cliff, Fence }

    /// <summary>
    /// A straight edge 2 m from the origin across <paramref name="normal"/> (the direction into it): the sea's
    /// shoreline on a beach sloping into it, the foot of a steep cliff, or a long fence.
    /// </summary>
    private static World EdgeWorld(Edge edge, Vector2 normal)
    {
        // With d the distance along the normal, the beach is 0.3 * (2 - d) high and so meets the
        // sea level of 0 at d = 2. The cliff profile is shifted by 2 to put its foot there.
        var w = edge switch
        {
            Edge.Shore => FlatWorld((x, z) => 0.3f * (2f - Vector2.Dot(new Vector2(x, z), normal))),
            Edge.Cliff => FlatWorld((x, z) => CliffHeight(Vector2.Dot(new Vector2(x, z), normal) - 2f)),
            _ => FlatWorld(),
        };
        if (edge == Edge.Shore) w.Physics.Terrain!.Shoreline = 0f;
        if (edge == Edge.Fence)
        {
            // This yaw turns the box's forward axis onto the normal, so its 40 m side runs along
            // the edge. Its centre at 2.1 and thickness of 0.2 put the near face at 2.
            var yaw = MathF.Atan2(normal.X, normal.Y) * 180f / MathF.PI;
            var at = normal * 2.1f;
            Box(w, "Fence", new Vector3(at.X, 0.6f, at.Y), new Vector3(40f, 1.2f, 0.2f), yaw: yaw);
        }
        return w;
    }

    /// <summary>A cliff's profile across its foot at 0: 4 m high, rising over 2 m, up to 71° steep in the middle.</summary>
    private static float CliffHeight(float d)
    {
        // Clamping keeps the ground flat before the foot and level at 4 m beyond the top. Halfway,
        // d = 1 gives t = 0.5 and a height of 2 m, where the slope is 3 in 1.
        var t = System.Math.Clamp(d / 2f, 0f, 1f);
        return 4f * t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Gives (x, z) as a Vector2, with 0 degrees along +z and 90 along +x, the same sense as a yaw.
    /// </summary>
    private static Vector2 Heading(float degrees) => new(MathF.Sin(degrees * MathF.PI / 180f), MathF.Cos(degrees * MathF.PI / 180f));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Theory]
    [InlineData(Edge.Shore, 0f)]
    [InlineData(Edge.Shore, 30f)]
    [InlineData(Edge.Shore, 45f)]
    [InlineData(Edge.Shore, 107f)]
    [InlineData(Edge.Cliff, 0f)]
    [InlineData(Edge.Cliff, 30f)]
    [InlineData(Edge.Cliff, 63f)]
    [InlineData(Edge.Fence, 0f)]
    [InlineData(Edge.Fence, 30f)]
    [InlineData(Edge.Fence, 52f)]
    public void Controller_At45DegreesIntoAStraightEdge_KeepsMostOfItsSpeedAlongIt(Edge edge, float edgeYaw)
    {
        var normal = Heading(edgeYaw);
        // A quarter turn from the normal: for an edge yaw of 0 the normal is (0, 1) and the
        // tangent (1, 0). Their normalised sum is the 45 degree heading.
        var tangent = new Vector2(normal.Y, -normal.X);
        var w = EdgeWorld(edge, normal);
        var cc = Player(w, Vector3.Zero);
        var heading = Vector2.Normalize(normal + tangent);
        const float speed = 2.5f;
        Walk(cc, new Vector3(heading.X, 0, heading.Y), speed, 1.5f);
        var reached = Flat(cc.Transform.Position);
        // Makes sure the measured stretch below starts at the edge; on open ground the speed along
        // it would be kept trivially.
        Assert.True(Vector2.Dot(reached, normal) > 1.2f, $"never reached the edge: {reached}");

        Walk(cc, new Vector3(heading.X, 0, heading.Y), speed, 2f);
        var end = cc.Transform.Position;
        // The distance gained along the edge as a share of the full 5 m. At 45 degrees an ideal
        // slide keeps 0.71, so the limit of 0.6 asks for about 85% of that.
        var along = Vector2.Dot(Flat(end) - reached, tangent) / (speed * 2f);
        Assert.True(along >= 0.6f, $"kept only {along:P0} of the speed along the {edge}");
        // The cliff's foot rises gently for a few centimetres before it is too steep to walk.
        Assert.True(Vector2.Dot(Flat(end), normal) < (edge == Edge.Cliff ? 2.5f : 2.05f), $"went past the {edge}: {end}");
        if (edge == Edge.Cliff) Assert.True(end.Y < 0.5f, $"climbed the cliff to {end}");
    }

    [Theory]
    [InlineData(Edge.Shore)]
    [InlineData(Edge.Cliff)]
    [InlineData(Edge.Fence)]
    public void Controller_StraightIntoAnEdge_Stops(Edge edge)
    {
        var normal = Heading(20f);
        var w = EdgeWorld(edge, normal);
        var cc = Player(w, Vector3.Zero);
        var into = new Vector3(normal.X, 0, normal.Y);
        // Five metres of pushing against an edge 2 m away, so the body has come to rest before its
        // position is taken as the reference.
        Walk(cc, into, 2.5f, 2f);
        var before = cc.Transform.Position;
        Walk(cc, into, 2.5f, 1f);
        Assert.True(Vector3.Distance(before, cc.Transform.Position) < 0.02f, $"crept from {before} to {cc.Transform.Position}");
        // A broad range, because edges stop the body differently: a fence holds it a radius short
        // at 1.5, while at the shore its centre may come close to 2.
        Assert.InRange(Vector2.Dot(Flat(before), normal), 0.8f, 2.05f);
    }

    /// <summary>
    /// Rows name a layout and the heading in degrees; 45 aims from the origin straight at the
    /// corner, other values meet one side first.
    /// </summary>
    public static TheoryData<string, float> Corners => new()
    {
        { "bay", 45f },       // the shore's two sides meet ahead: walked straight into the corner
        { "bay", 20f },       // walked in nearer to one side
        { "fences", 45f },
        { "fences", 70f },
        { "fence on the shore", 45f },
        { "cliff and shore", 30f },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void Controller_IntoACorner_SettlesWithoutJitter(string corner, float heading)
    {
        // The corner is at (3, 3); its two sides run along x = 3 and z = 3.
        var w = corner switch
        {
            "bay" => FlatWorld((x, z) => 0.3f * MathF.Min(3f - x, 3f - z)),
            "fence on the shore" => FlatWorld((_, z) => 0.3f * (3f - z)),
            "cliff and shore" => FlatWorld((x, z) => x > 3f ? 3f * (x - 3f) : 0.3f * MathF.Min(3f - z, 1f)),
            _ => FlatWorld(),
        };
        // Layouts with a sea get their water level at 0. For the plain fences negative infinity
        // puts all ground above the water, so only the boxes can stop the body.
        w.Physics.Terrain!.Shoreline = corner is "bay" or "fence on the shore" or "cliff and shore" ? 0f : float.NegativeInfinity;
        // Both fences have their inner face at 3 and reach to 3.1, so they overlap at the corner
        // and leave no slit.
        if (corner is "fences") Box(w, "FenceNorth", new Vector3(0, 0.6f, 3.1f), new Vector3(6.2f, 1.2f, 0.2f));
        if (corner is "fences" or "fence on the shore") Box(w, "FenceEast", new Vector3(3.1f, 0.6f, 0), new Vector3(0.2f, 1.2f, 6.2f));
        var cc = Player(w, Vector3.Zero);
        var d = Heading(heading);
        var dir = new Vector3(d.X, 0, d.Y);
        // Ten metres of pushing for a corner about 4.2 m away, so the body has settled before
        // jitter is measured.
        Walk(cc, dir, 2.5f, 4f);

        var dt = 1f / 60f;
        var start = cc.Transform.Position;
        var farthest = 0f;
        var previous = start;
        var largestStep = 0f;
        for (var i = 0; i < 120; i++)
        {
            cc.Move(dir * 2.5f * dt + new Vector3(0, cc.IsGrounded ? 0f : -9.8f * dt, 0));
            var p = cc.Transform.Position;
            // Two measures are kept because they fail differently: distance from the start reveals
            // a slow drift, distance from the previous frame a jump back and forth. A free move
            // would be about 0.042 m.
            farthest = MathF.Max(farthest, Vector3.Distance(start, p));
            largestStep = MathF.Max(largestStep, Vector3.Distance(previous, p));
            previous = p;
        }
        Assert.True(farthest < 0.01f, $"wandered {farthest:F3} m in the {corner} corner");
        Assert.True(largestStep < 0.005f, $"jumped {largestStep:F3} m in one frame in the {corner} corner");
        Assert.InRange(start.X, 1.5f, 3f);
        Assert.InRange(start.Z, 1.5f, 3f);
    }

    [Fact]
    public void Controller_AtAnAngleIntoATrunk_GoesAroundIt()
    {
        var w = FlatWorld();
        // The trunk stands 0.3 m right of the walking line, so the short way round is on the left.
        // Passing it takes 0.35 + 0.5 = 0.85 m between centres, hence an x of about -0.55.
        var trunk = w.CreateObject("Trunk", new Vector3(0.3f, 0, 2f)).AddComponent<CapsuleCollider>();
        trunk.Radius = 0.35f;
        trunk.Height = 3f;
        // Lifts the 3 m capsule by half its height, so that it stands on the ground instead of
        // being half buried.
        trunk.Center = new Vector3(0, 1.5f, 0);
        var cc = Player(w, Vector3.Zero);
        Walk(cc, Vector3.UnitZ, 2.5f, 3f);
        var p = cc.Transform.Position;
        Assert.True(p.Z > 4f, $"caught on the trunk at {p}");
        Assert.True(p.X < 0f, $"went through the trunk: {p}");
    }

    [Fact]
    public void Controller_StandingInTheWater_WadesOutButNeverDeeper()
    {
        // The beach falls toward +x and meets the water at x = 2. The start at x = 3 is on the
        // bed, 0.3 m under the shoreline.
        var w = FlatWorld((x, _) => 0.3f * (2f - x));
        w.Physics.Terrain!.Shoreline = 0f;
        var o = w.CreateObject("Player", new Vector3(3f, -0.3f, 0));
        var cc = o.AddComponent<CharacterController>();
        cc.Move(new Vector3(0, -0.1f, 0));
        Walk(cc, Vector3.UnitX, 2f, 1f);
        Assert.True(o.Transform.Position.X <= 3.001f, $"waded deeper to {o.Transform.Position}");
        Walk(cc, -Vector3.UnitX, 2f, 1f);
        Assert.True(o.Transform.Position.X < 1f, $"could not wade out: {o.Transform.Position}");
    }

    [Fact]
    public void Controller_DeckOverTheWater_CarriesAcrossIt()
    {
        var w = FlatWorld((_, z) => z < 2f ? 0.2f : -2f);
        w.Physics.Terrain!.Shoreline = -0.25f;
        // The deck's top is at 0.3, a step of 0.1 above the land, and it starts at z = 1, before
        // the ground drops away under the water.
        Box(w, "Deck", new Vector3(0, 0.1f, 6f), new Vector3(2f, 0.4f, 10f), walkable: true);
        var cc = Player(w, Vector3.Zero);
        Walk(cc, Vector3.UnitZ, 2.5f, 3f);
        Assert.True(cc.Transform.Position.Z > 6f, $"stopped at {cc.Transform.Position}");
        // The deck's side is 1 m away and the walk is worth 5 m, so the body is pushed against the
        // deck's edge for most of it.
        Walk(cc, Vector3.UnitX, 2.5f, 2f);
        Assert.True(cc.Transform.Position.Y > 0f, $"stepped off the deck into the water: {cc.Transform.Position}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(4f)]
    [InlineData(10f)]
    [InlineData(25f)]
    public void Controller_PushedAtAShallowAngleIntoACliffForLong_NeverClimbsIt(float degreesIn)
    {
        var normal = Heading(30f);
        var tangent = new Vector2(normal.Y, -normal.X);
        var w = EdgeWorld(Edge.Cliff, normal);
        var cc = Player(w, Vector3.Zero);
        Walk(cc, new Vector3(normal.X, 0, normal.Y), 2.5f, 1.5f);
        // The angle is measured from the tangent: at 1 degree only about 0.017 of the speed, some
        // 4 cm a second, presses into the cliff.
        var a = degreesIn * MathF.PI / 180f;
        var heading = tangent * MathF.Cos(a) + normal * MathF.Sin(a);
        // Twenty seconds cover about 50 m, so even a creep of 1 cm in height per metre walked
        // would reach the 0.5 m limit.
        Walk(cc, new Vector3(heading.X, 0, heading.Y), 2.5f, 20f);
        Assert.True(cc.Transform.Position.Y < 0.5f, $"climbed the cliff to {cc.Transform.Position}");
    }

    [Fact]
    public void Controller_WalkingRoundTheInsideOfACliffBowl_StaysAtItsFoot()
    {
        // A round hollow 6 m across with steep walls: walking round it pushes into a wall that curves in everywhere.
        var w = FlatWorld((x, z) => CliffHeight(MathF.Sqrt(x * x + z * z) - 6f));
        var cc = Player(w, new Vector3(4f, 0f, 0f));
        var dt = 1f / 60f;
        for (var t = 0f; t < 30f; t += dt)
        {
            var p = Flat(cc.Transform.Position);
            // At the bowl's centre there is no outward direction and normalising zero would give
            // NaN, so +x stands in.
            var outward = p.LengthSquared() > 1e-6f ? Vector2.Normalize(p) : Vector2.UnitX;
            var around = new Vector2(-outward.Y, outward.X);
            // The direction is worked out anew from the current position for every move, so the
            // push follows the curving wall. An outward share of 0.4 leans it about 22 degrees
            // into the wall, and normalising keeps the speed at 2.5 m/s.
            var d = Vector2.Normalize(around + outward * 0.4f) * 2.5f * dt;
            cc.Move(new Vector3(d.X, cc.IsGrounded ? 0f : -9.8f * dt, d.Y));
        }
        var end = cc.Transform.Position;
        Assert.True(end.Y < 0.5f, $"crept up the bowl's wall to {end}");
        // The walk starts 4 m from the centre and the foot is at 6, so ending beyond 5 shows that
        // the body did press against the wall.
        Assert.True(Flat(end).Length() > 5f, $"did not walk round the wall's foot: {end}");
    }
}

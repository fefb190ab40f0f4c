/*
 * Checks that the player's place and facing outlive a restart, that they are written sparingly,
 * and that a saved place which can't be used gives way to the spawn. Tests fill a CountingBackend
 * by walking or by Seed, load an island over it, and read the result from the player's transform,
 * the manager's Restored flag and the prefs. Seeding comes before the scene loads, because the
 * saved place is applied as the island starts. Passing the same backend to a second world, after
 * the first is disposed, plays the part of a restart.
 */
using System.Numerics;
using Brightisle.Content;
using Brightisle.Content.Island;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Playthrough.Tests;

/// <summary>The player's place and facing carried from one run to the next, and saves whose place can't be used.</summary>
public sealed class PlayerPlaceTests
{
    private const string X = PlayerPlaceStoringManager.PositionXKey;
    private const string Y = PlayerPlaceStoringManager.PositionYKey;
    private const string Z = PlayerPlaceStoringManager.PositionZKey;
    private const string Yaw = PlayerPlaceStoringManager.FacingKey;

    /// <summary>A store that counts the commits that wrote the player's place.</summary>
    private sealed class CountingBackend : IPrefsBackend
    {
        private readonly MemoryPrefsBackend inner = new();

        public int PlaceWrites { get; private set; }

        public IReadOnlyDictionary<string, PrefValue> LoadAll() => inner.LoadAll();

        public void Commit(IReadOnlyDictionary<string, PrefValue?> changes, bool deleteAllFirst)
        {
            // Counts commits, not keys: one commit holding all the coordinates adds one. The X key
            // stands for the whole place, and commits without it are ignored.
            if (changes.ContainsKey(X)) PlaceWrites++;
            inner.Commit(changes, deleteAllFirst);
        }

        /// <summary>
        /// Goes straight to the inner store, so seeding doesn't raise PlaceWrites. Keys not named
        /// keep their values, which lets a test lay a place over an already seeded save.
        /// </summary>
        public void Seed(params (string Key, PrefValue Value)[] values) =>
            inner.Commit(values.ToDictionary(v => v.Key, v => (PrefValue?)v.Value), deleteAllFirst: false);

        public void Dispose() => inner.Dispose();
    }

    private static World Island(IPrefsBackend backend)
    {
        var world = GameWorldFactory.CreateInMemory(1, backend);
        world.LoadScene(GameScenes.Island);
        // Half a second gives the island time to start and to settle the player at the saved place
        // or the spawn.
        world.StepSeconds(0.5f);
        return world;
    }

    private static PlayerMover Player(World world) => world.FindObjectOfType<PlayerMover>()!;

    /// <summary>
    /// Sets the motion again before each 1/60 s step. The direction's length doesn't matter, but it
    /// can't be zero, since normalizing that gives NaN. On return the speed is only set to zero and
    /// not stepped, so the player may still be slowing down; callers step on when they need it at
    /// rest.
    /// </summary>
    private static void Walk(World world, Vector3 direction, float seconds)
    {
        var mover = Player(world);
        var end = world.Time.Time + seconds;
        while (world.Time.Time < end)
        {
            mover.targetMotionVec = Vector3.Normalize(direction);
            mover.targetSpeed = mover.moveSpeed;
            world.Step(1f / 60f);
        }
        mover.targetSpeed = 0f;
    }

    /// <summary>
    /// Degrees from +Z, growing toward +X: a forward of (1, 0, 0) gives Atan2(1, 0), which is 90.
    /// </summary>
    private static float FacingYaw(PlayerMover mover)
    {
        var f = mover.rotatingBody!.Forward;
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    private static Vector3 Spawn => IslandTerrain.OnGround(IslandLayout.Spawn.X, IslandLayout.Spawn.Z);

    [Fact]
    public void PlayerWhoWalkedAndStopped_StartsTheNextRunWhereItStood_FacingTheSameWay()
    {
        var store = new CountingBackend();
        Vector3 stood;
        float facing;
        using (var world = Island(store))
        {
            Walk(world, new Vector3(-1f, 0f, 0.4f), 2.5f);
            // Lets the player come to rest and the stop be written before the world is disposed.
            world.StepSeconds(1.5f);
            var mover = Player(world);
            stood = mover.Transform.Position;
            facing = FacingYaw(mover);
            // Without real distance from the spawn, a run that restored nothing would pass the
            // checks below.
            Assert.True(Vector3.Distance(stood, Spawn) > 3f, $"the player never left the spawn: {stood}");
        }

        using var next = Island(store);
        var again = Player(next);
        Assert.True(next.FindObjectOfType<PlayerPlaceStoringManager>()!.Restored);
        // The ground position must match closely; the height is compared to one decimal only, as
        // the player settles on the terrain again.
        Assert.True(Vector2.Distance(new Vector2(again.Transform.Position.X, again.Transform.Position.Z), new Vector2(stood.X, stood.Z)) < 0.05f,
            $"started at {again.Transform.Position}, stood at {stood}");
        Assert.Equal(stood.Y, again.Transform.Position.Y, 1);
        // The remainder wraps the difference into -180 to 180, so facings of 179 and -179 differ
        // by 2 degrees and not by 358.
        Assert.InRange(MathF.Abs(MathF.IEEERemainder(FacingYaw(again) - facing, 360f)), 0f, 2f);
        Assert.Equal(0, next.Log.ExceptionCount);

        // It walks on from there like anywhere else.
        var from = again.Transform.Position;
        Walk(next, new Vector3(1f, 0f, 0f), 1f);
        Assert.True(Vector3.Distance(from, again.Transform.Position) > 1.5f);
    }

    [Fact]
    public void ThePlace_IsWrittenWhenThePlayerStops_AndEveryFewSecondsOfWalking_NeverFrameByFrame()
    {
        var store = new CountingBackend();
        using var world = Island(store);
        world.StepSeconds(5f);
        // Standing at the spawn from the start is not a stop after walking, so nothing is written.
        Assert.Equal(0, store.PlaceWrites);

        Walk(world, new Vector3(-1f, 0f, 0.3f), 8f);
        var whileWalking = store.PlaceWrites;
        // 8 s of walking, a write every 2 s: a handful, not 480.
        Assert.InRange(whileWalking, 2, 5);

        // Slowing down to a stop: the stop writes where it ended (a last walking write may fall in the slowdown).
        world.StepSeconds(3f);
        Assert.InRange(store.PlaceWrites, whileWalking + 1, whileWalking + 2);
        var standing = store.PlaceWrites;
        world.StepSeconds(5f);
        Assert.Equal(standing, store.PlaceWrites);
        // The last write must hold the resting place, not a point passed while slowing down.
        Assert.Equal(Player(world).Transform.Position.X, world.Prefs.GetFloat(X), 2);
    }

    [Fact]
    public void AStopThatComesWhileHeldStill_IsWrittenOnceTheHoldEnds()
    {
        var store = new CountingBackend();
        using var world = Island(store);
        var mover = Player(world);
        Walk(world, new Vector3(-1f, 0f, 0.3f), 1.5f);
        // Taken right after the walk, so a write made while walking isn't mistaken for the one
        // expected after the hold.
        var before = store.PlaceWrites;
        // A cinematic holds the player mid-walk; it comes to a stop while held.
        mover.OnStopPlayer(true);
        world.StepSeconds(3f);
        Assert.False(mover.IsWalking);
        // Coming to rest while held writes nothing; the stop stays pending until the release.
        Assert.Equal(before, store.PlaceWrites);

        mover.OnStopPlayer(false);
        world.StepFrames(2);
        // Exactly one write follows the release, and the three seconds below show it isn't
        // repeated.
        Assert.Equal(before + 1, store.PlaceWrites);
        Assert.Equal(mover.Transform.Position.X, world.Prefs.GetFloat(X), 3);
        Assert.Equal(mover.Transform.Position.Z, world.Prefs.GetFloat(Z), 3);
        world.StepSeconds(3f);
        Assert.Equal(before + 1, store.PlaceWrites);
    }

    /// <summary>
    /// One unusable place for the theory below. ToString gives just the name, so a case is shown by
    /// what is wrong with it and not by its numbers.
    /// </summary>
    public sealed record BadPlace(string Name, float X, float Y, float Z)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The first three cases spoil one coordinate and keep the spawn's for the other two, so that
    /// single value has to be enough to reject the place. The later ones are finite but too far,
    /// off the ground, or where nobody can stand.
    /// </summary>
    public static TheoryData<BadPlace> BadPlaces()
    {
        var spawn = Spawn;
        var lighthouse = IslandTerrain.OnGround(IslandLayout.Lighthouse.X, IslandLayout.Lighthouse.Z);
        // The midpoint between the bridge's ends, which lies over water while the bridge is
        // unbuilt.
        var overChannel = Vector3.Lerp(IslandLayout.BridgeStart, IslandLayout.BridgeEnd, 0.5f);
        return new TheoryData<BadPlace>
        {
            new("not a number", float.NaN, spawn.Y, spawn.Z),
            new("infinite height", spawn.X, float.PositiveInfinity, spawn.Z),
            new("minus infinity", spawn.X, spawn.Y, float.NegativeInfinity),
            new("huge", 1e30f, spawn.Y, -1e30f),
            new("float max", float.MaxValue, float.MaxValue, float.MaxValue),
            new("off the island's map", 400f, 0f, 400f),
            new("out at sea", 0f, IslandTerrain.HeightAt(0f, -80f), -80f),
            new("deep under the ground", spawn.X, spawn.Y - 6f, spawn.Z),
            new("high in the air", spawn.X, spawn.Y + 30f, spawn.Z),
            new("inside the lighthouse's walls", lighthouse.X, lighthouse.Y, lighthouse.Z),
            new("over the water the unbuilt bridge will span", overChannel.X, overChannel.Y + 0.3f, overChannel.Z),
        };
    }

    [Theory]
    [MemberData(nameof(BadPlaces))]
    public void SavedPlaceOffTheWalkableIsland_FallsBackToTheSpawn(BadPlace bad)
    {
        var store = new CountingBackend();
        // The facing is a valid one, so the place alone is the reason for falling back.
        store.Seed((X, PrefValue.OfFloat(bad.X)), (Y, PrefValue.OfFloat(bad.Y)), (Z, PrefValue.OfFloat(bad.Z)), (Yaw, PrefValue.OfFloat(90f)));
        var log = new List<string>();
        var world = GameWorldFactory.CreateInMemory(1, store);
        // The sink has to be added before the scene loads, or the line about the saved place would
        // be missed. That is why the world is built here and not through Island.
        world.Log.AddSink(new ListSink(log));
        using (world)
        {
            world.LoadScene(GameScenes.Island);
            world.StepSeconds(0.5f);
            var mover = Player(world);
            Assert.False(world.FindObjectOfType<PlayerPlaceStoringManager>()!.Restored);
            Assert.True(Vector3.Distance(mover.Transform.Position, Spawn) < 0.3f, $"started at {mover.Transform.Position}");
            // Exactly one line may mention the place: none would hide the fallback, and several
            // would mean it is reported again and again.
            Assert.Single(log, l => l.Contains("saved player place", StringComparison.Ordinal));
            Assert.Equal(0, world.Log.ExceptionCount);

            // The spawn's game goes on: the player walks, and the place written next is a good one.
            Walk(world, new Vector3(0f, 0f, 1f), 1.5f);
            world.StepSeconds(1f);
            var p = mover.Transform.Position;
            Assert.True(Vector3.Distance(p, Spawn) > 2f);
            // The bad value has been replaced in the prefs, so the next start no longer meets it.
            Assert.Equal(p.Z, world.Prefs.GetFloat(Z), 2);
        }
    }

    /// <summary>
    /// A place needs all three coordinates, each stored as a float. Text that reads as a number and
    /// a whole number saved as an integer are not converted.
    /// </summary>
    public static TheoryData<string, (string Key, PrefValue Value)[]> UnusableKeys() => new()
    {
        { "one coordinate missing", [(X, PrefValue.OfFloat(1f)), (Z, PrefValue.OfFloat(1f))] },
        { "a coordinate saved as text", [(X, PrefValue.OfString("1.5")), (Y, PrefValue.OfFloat(0f)), (Z, PrefValue.OfFloat(1f))] },
        { "a coordinate saved as an integer", [(X, PrefValue.OfInt(2)), (Y, PrefValue.OfFloat(0f)), (Z, PrefValue.OfFloat(1f))] },
    };

    [Theory]
    [MemberData(nameof(UnusableKeys))]
    public void SavedPlaceWithUnusableKeys_StartsAtTheSpawn(string name, (string Key, PrefValue Value)[] keys)
    {
        var store = new CountingBackend();
        store.Seed(keys);
        using var world = Island(store);
        Assert.True(Vector3.Distance(Player(world).Transform.Position, Spawn) < 0.3f, $"{name}: started at {Player(world).Transform.Position}");
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void SavedPlaceWithABadFacing_KeepsThePlace_AndTheSpawnsFacing()
    {
        var store = new CountingBackend();
        // About 3.2 units from the spawn, so the 0.05 tolerance below can't be met by a player who
        // was sent back there.
        var at = IslandTerrain.OnGround(IslandLayout.Spawn.X - 3f, IslandLayout.Spawn.Z + 1f);
        store.Seed((X, PrefValue.OfFloat(at.X)), (Y, PrefValue.OfFloat(at.Y)), (Z, PrefValue.OfFloat(at.Z)), (Yaw, PrefValue.OfFloat(float.NaN)));
        using var world = Island(store);
        var mover = Player(world);
        Assert.True(Vector2.Distance(new Vector2(mover.Transform.Position.X, mover.Transform.Position.Z), new Vector2(at.X, at.Z)) < 0.05f);
        var forward = mover.rotatingBody!.Forward;
        // A NaN yaw that got through would turn the forward vector into NaN as well, so a finite
        // vector of length 1 shows it was dropped.
        Assert.True(float.IsFinite(forward.X) && float.IsFinite(forward.Z));
        Assert.Equal(1f, forward.Length(), 3);
    }

    [Fact]
    public void SceneThatPutsThePlayerOnASpotOfItsOwn_KeepsIt_OverTheSavedPlace()
    {
        var store = new CountingBackend();
        var saved = IslandTerrain.OnGround(IslandLayout.Spawn.X - 3f, IslandLayout.Spawn.Z + 1f);
        store.Seed((X, PrefValue.OfFloat(saved.X)), (Y, PrefValue.OfFloat(saved.Y)), (Z, PrefValue.OfFloat(saved.Z)), (Yaw, PrefValue.OfFloat(0f)));
        // Five units from the spawn and on the other side of it from the saved place, so the three
        // can't be confused.
        var spot = IslandTerrain.OnGround(IslandLayout.Spawn.X + 4f, IslandLayout.Spawn.Z - 3f);
        var scenes = GameScenes.CreateRegistry();
        // Builds the usual island and then moves the player while the scene is still being built,
        // so the player already stands on the scene's own spot when the saved place is considered.
        scenes.Register("Spot", w =>
        {
            Content.Scenes.IslandScene.Build(w);
            w.FindObjectOfType<PlayerMover>(includeInactive: true)!.Transform.Position = spot;
        });
        // Built directly so that the registry holding the extra scene can be passed in.
        using var world = new World(new WorldOptions { Seed = 1, PrefsBackend = store, Scenes = scenes });
        world.LoadScene("Spot");
        world.StepSeconds(0.5f);
        Assert.False(world.FindObjectOfType<PlayerPlaceStoringManager>()!.Restored);
        Assert.True(Vector2.Distance(new Vector2(Player(world).Transform.Position.X, Player(world).Transform.Position.Z), new Vector2(spot.X, spot.Z)) < 0.05f);
    }

    /// <summary>
    /// The last value tells whether the place is kept. All of them lie at ground height, so what
    /// decides is whether the spawn can be reached on foot, not distance: the plateau is far but
    /// has its ladder, while the cape is cut off without the bridge.
    /// </summary>
    public static TheoryData<string, float, float, bool> FarPlaces() => new()
    {
        { "on the plateau, down the ladder from the spawn", -8f, 34f, true },
        { "on the clearing's far side", -12f, -6f, true },
        { "on an islet across the sea", -20f, -60f, false },
        { "on the beach strip under the plateau's north cliff", -4f, 42.6f, false },
        { "on the cape before the bridge is built", 33f, 2f, false },
    };

    [Theory]
    [MemberData(nameof(FarPlaces))]
    public void SavedPlace_IsKeptOnlyWhenTheSpawnCanBeWalkedToFromIt(string name, float x, float z, bool kept)
    {
        var store = new CountingBackend();
        var at = IslandTerrain.OnGround(x, z);
        // No facing is saved here; the kept cases show that the coordinates are enough to restore
        // the place.
        store.Seed((X, PrefValue.OfFloat(at.X)), (Y, PrefValue.OfFloat(at.Y)), (Z, PrefValue.OfFloat(at.Z)));
        using var world = Island(store);
        var p = Player(world).Transform.Position;
        var home = kept ? at : Spawn;
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(home.X, home.Z)) < 0.3f, $"{name}: started at {p}, expected {home}");
        Assert.Equal(kept, world.FindObjectOfType<PlayerPlaceStoringManager>()!.Restored);
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void SavedPlaceOnTheCape_IsKept_OnceTheBridgeStands()
    {
        var original = Path.Combine(AppContext.BaseDirectory, "Saves", "level3-save.db");
        // The save is opened from a copy so that the file shared by test runs stays as it is, and
        // the random folder name keeps parallel runs apart.
        var folder = Path.Combine(Path.GetTempPath(), "brightisle-place-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var copy = Path.Combine(folder, "save.db");
            File.Copy(original, copy);
            var store = new CountingBackend();
            // Reads the whole save into the in-memory store and closes the file at once; the world
            // never runs on the database itself.
            using (var saved = new SqlitePrefsBackend(copy))
                store.Seed(saved.LoadAll().Select(kv => (kv.Key, kv.Value)).ToArray());
            var cape = IslandTerrain.OnGround(33f, 2f);
            // Laid over the save's own place while the rest of its progress stays, the bridge
            // included. This is the same cape spot that FarPlaces expects to be refused without
            // the bridge.
            store.Seed((X, PrefValue.OfFloat(cape.X)), (Y, PrefValue.OfFloat(cape.Y)), (Z, PrefValue.OfFloat(cape.Z)));
            using var world = Island(store);
            var p = Player(world).Transform.Position;
            Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(cape.X, cape.Z)) < 0.3f, $"started at {p}");
            Assert.True(world.FindObjectOfType<PlayerPlaceStoringManager>()!.Restored);
        }
        finally
        {
            // Pooled connections can keep the database file open after the backend is disposed,
            // and on Windows an open file would make deleting the folder fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Keeps the log lines in the caller's list, where the test can search them after the scene has
    /// loaded.
    /// </summary>
    private sealed class ListSink(List<string> lines) : Platform.Log.ILogSink
    {
        public void Write(string line) => lines.Add(line);
    }
}

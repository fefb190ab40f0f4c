using System.Numerics;

namespace Brightisle.Content.Island;

/// <summary>
/// Where everything on the island stands. Positions are on the ground (y from <see cref="IslandTerrain"/>);
/// yaw angles are degrees about +y, 0 facing +z (north). The island is sized for a 2.5 m/s walk:
/// clearing to lighthouse ≈ 15 s, woods to cape ≈ 35-40 s.
/// </summary>
public static class IslandLayout
{
    private static Vector3 G(float x, float z) => IslandTerrain.OnGround(x, z);

    // ---- areas ------------------------------------------------------------------------------------

    public static readonly IslandArea StartClearing = new("StartClearing", G(0f, 0f), 11f, 11f);
    public static readonly IslandArea WestWoods = new("WestWoods", G(-24f, 8f), 15f, 11f);
    public static readonly IslandArea SouthBeach = new("SouthBeach", G(-5f, -22.5f), 25f, 10f);
    public static readonly IslandArea CliffPlateau = new("CliffPlateau", G(-8f, 33f), 14f, 7.5f);
    public static readonly IslandArea LighthouseCape = new("LighthouseCape", G(33f, 2f), 8.5f, 7.5f);
    public static readonly IslandArea Islet1 = new("Islet1", G(-20f, -60f), 5f, 4.5f);
    public static readonly IslandArea Islet2 = new("Islet2", G(18f, -64f), 6f, 5f);

    public static IReadOnlyList<IslandArea> Areas { get; } =
        new[] { StartClearing, WestWoods, SouthBeach, CliffPlateau, LighthouseCape, Islet1, Islet2 };

    // ---- start clearing ---------------------------------------------------------------------------

    public static readonly Vector3 ClearingCentre = G(0f, 0f);
    public static readonly Vector3 Spawn = G(0f, -2f);
    public const float SpawnYaw = 0f;

    /// <summary>The sell crate, north-east of the spawn, clear of the ways east to the bridge, south to the beach and north to the ladder.</summary>
    public static readonly Vector3 SellCrate = G(4f, 3.4f);
    /// <summary>Where the player stands to sell: in front of the crate, on the camera's side.</summary>
    public static readonly Vector3 SellCrateStand = G(4f, 1.7f);

    /// <summary>The pack-upgrade pad, a few steps west of the spawn, low on the screen there so its sign stays clear of the HUD.</summary>
    public static readonly Vector3 PackUpgrade = G(-4.5f, -1.5f);

    /// <summary>The clearing's fixed light bubble.</summary>
    public const float ClearingLightRadius = 10f;

    // ---- bridge over the channel between the clearing and the cape -----------------------------------

    public static readonly Vector3 BridgeStart = G(13f, 0f);
    public static readonly Vector3 BridgeEnd = G(25.5f, 0f);
    public static readonly Vector3 BridgeGapCentre = new(19f, 0f, 0f);
    public static float BridgeLength => Vector3.Distance(BridgeStart, BridgeEnd);
    /// <summary>The bridge runs along +x: yaw 90 turns a +z-long mesh onto it.</summary>
    public const float BridgeYaw = 90f;
    public static readonly Vector3 BridgeUnlocker = G(10.5f, -2.5f);

    // ---- lighthouse cape --------------------------------------------------------------------------

    public static readonly Vector3 Lighthouse = G(35f, 3f);
    /// <summary>Turns the tower's door (−z) west, towards the bridge.</summary>
    public const float LighthouseYaw = 90f;
    public static readonly Vector3 LightHouseUnlocker = G(31f, 0f);
    public static readonly Vector3 FriendPlace1 = G(31.5f, 4.5f);
    public static readonly Vector3 FriendPlace2 = G(32f, -2f);
    public static readonly Vector3 FriendPlace3 = G(36.5f, -1.5f);
    public static IReadOnlyList<Vector3> FriendPlaces { get; } = new[] { FriendPlace1, FriendPlace2, FriendPlace3 };

    // ---- south beach ------------------------------------------------------------------------------

    public static readonly Vector3 WorkBench = G(-3f, -18f);
    public const float WorkBenchYaw = 0f;
    public static readonly Vector3 PickaxeStation = G(4f, -14.5f);
    public static readonly Vector3 SickleStation = G(-10f, -16f);
    public static readonly Vector3 BananaGrove = G(-16.5f, -21.5f);
    public static readonly Vector3 WreckedShip = G(-3f, -33.5f);
    /// <summary>The ship lies along the shore, bow east.</summary>
    public const float WreckedShipYaw = 100f;
    /// <summary>Where the player stands to hand in ship parts (and where the island preview starts).</summary>
    public static readonly Vector3 ShipUnlocker = G(-3f, -29f);
    public static readonly Vector3 DockCraftArea = G(7.5f, -25.5f);
    /// <summary>The dock's land end; it runs south (−z) into the sea for <see cref="DockLength"/>.</summary>
    public static readonly Vector3 DockStart = new(7.5f, 0.55f, -28f);
    public const float DockLength = 8f;
    public const float DockYaw = 180f;

    // ---- west woods -------------------------------------------------------------------------------

    public static readonly Vector3 LogStorage = G(-15f, 12f);
    public static readonly Vector3 StorageUnlocker = G(-15f, 12f);
    public static readonly Vector3 Residence = G(-27f, 15f);
    public const float ResidenceYaw = 160f;

    // ---- cliff plateau and ladder -----------------------------------------------------------------

    public const float PlateauHeight = IslandTerrain.PlateauHeight;
    /// <summary>The ladder's foot on the lowland south of the cliff face.</summary>
    public static readonly Vector3 LadderBottom = G(-2f, 23.2f);
    /// <summary>Where the climb ends on the plateau's rim.</summary>
    public static readonly Vector3 LadderTop = G(-2f, 27f);
    /// <summary>The ladder's base against the face (the mesh stands here, leaning north).</summary>
    public static readonly Vector3 LadderBase = G(-2f, 24f);
    public const float LadderYaw = 0f;
    public static float LadderHeight => LadderTop.Y - LadderBase.Y;

    // ---- friends behind grass barriers (each barrier rings its friend) ---------------------------

    public const float GrassBarrierRadius = 2.4f;
    public static readonly Vector3 GrassBarrier1 = G(-8f, 11f);   // Lumi, north of the clearing
    public static readonly Vector3 GrassBarrier2 = G(-8f, -28.5f); // Pip, on the beach
    public static readonly Vector3 GrassBarrierW = G(-33f, 7f);   // Woody, deep in the woods
    public static readonly Vector3 GrassBarrier3 = G(-17f, 36.5f); // Moss, on the plateau
    public static readonly Vector3 GrassBarrier1Unlocker = G(-6f, 7.5f);
    public static readonly Vector3 GrassBarrier2Unlocker = G(-6f, -25f);
    public static readonly Vector3 GrassBarrierWUnlocker = G(-29.5f, 5.5f);
    public static readonly Vector3 GrassBarrier3Unlocker = G(-13.5f, 34f);
    public static readonly Vector3 LumiSpot = GrassBarrier1;
    public static readonly Vector3 PipSpot = GrassBarrier2;
    public static readonly Vector3 WoodySpot = GrassBarrierW;
    public static readonly Vector3 MossSpot = GrassBarrier3;

    // ---- ship parts -------------------------------------------------------------------------------

    public static readonly Vector3 HelmSpot = G(-16f, -27f);
    public static readonly Vector3 SailSpot = G(-31f, 0f);
    public static readonly Vector3 AnchorSpot = G(2f, 37f);

    // ---- resource sources -------------------------------------------------------------------------

    /// <summary>Trees of the clearing (first seven) and the woods.</summary>
    public static IReadOnlyList<Vector3> Trees { get; } = new[]
    {
        G(-6.5f, 3.5f), G(-2.5f, -4.5f), G(-1.5f, 7.5f), G(5f, 6.5f), G(7.5f, -4.5f), G(2f, -8f), G(-8.5f, -1f),
        G(-15f, 4f), G(-19f, 10f), G(-22f, 1f), G(-24f, 17f), G(-27f, 8f), G(-28f, 4f),
        G(-36f, 12f), G(-20f, 19f), G(-13f, 17f), G(-35f, 3f), G(-30f, 12f),
    };

    public static IReadOnlyList<Vector3> Stones { get; } = new[]
    {
        G(3f, -21f), G(7.5f, -20f), G(8.5f, -23f), G(5f, -25.5f), G(1f, -24.5f), G(2f, -28f), G(-0.5f, -21.5f), G(6f, -17.5f),
    };

    public static IReadOnlyList<Vector3> BananaTrees { get; } = new[]
    {
        G(-16f, -22f), G(-18.5f, -24f), G(-19f, -20.5f), G(-15.5f, -19f), G(-13f, -22.5f),
    };

    public static IReadOnlyList<Vector3> PinkTrees { get; } = new[]
    {
        G(-17f, 29.5f), G(-12f, 33f), G(-7f, 29.5f), G(-4f, 36f), G(-9f, 38f), G(1.5f, 31f),
    };

    // ---- islets (island preview) --------------------------------------------------------------------

    public static readonly Vector3 Islet1Centre = Islet1.Centre;
    public static readonly Vector3 Islet2Centre = Islet2.Centre;
    /// <summary>Items that grow in on the first islet during the preview.</summary>
    public static IReadOnlyList<Vector3> Islet1Items { get; } = new[] { G(-21.5f, -59f), G(-18f, -61f), G(-20.5f, -62f) };
    /// <summary>Items that rise up on the second islet during the preview.</summary>
    public static IReadOnlyList<Vector3> Islet2Items { get; } = new[] { G(16f, -63f), G(20f, -62.5f), G(18.5f, -66f), G(21f, -65.5f) };
}

/*
 * Checks log storages from their saved fill to what the player sees and takes, plus two
 * neighbours: the celebration dance and the grid that places stacked pieces. Storages are made by
 * the Storage helper, which must run before fx.Settle() so that they start with the saved fill.
 * Tests then change the fill directly, through store and collect calls, or by moving the player
 * onto the storage and stepping the world.
 */
using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Game.Tests.Harvesting;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Tidepool.Stacking;

namespace Brightisle.Game.Tests.Inventory;

public sealed class StorageTests : IDisposable
{
    private readonly HarvestFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Writes the fill to the preferences before placing the storage, since the storage takes its
    /// starting fill from there. The key is "Storage" plus the name, so the default name gives
    /// "StorageLogStorage". Tests with two storages need distinct names and positions.
    /// </summary>
    private ResourceStorage Storage(string name = "LogStorage", float capacity = 20f, float fill = 0f, Vector3? at = null)
    {
        fx.World.Prefs.SetFloat("Storage" + name, fill);
        return HarvestContent.PlaceLogStorage(fx.World, null, at ?? new Vector3(0f, 0f, 40f), name, capacity);
    }

    [Theory]
    [InlineData(-3f, 0f, true)]
    [InlineData(0f, 0f, false)]
    [InlineData(12.5f, 12.5f, false)]
    public void NegativeStoredFill_ReadsAsEmpty_WithOneWarning(float stored, float read, bool warned)
    {
        var lines = new Platform.Log.RecordingLogSink();
        fx.World.Log.AddSink(lines);
        var storage = Storage(fill: stored);
        fx.Settle();

        Assert.Equal(read, storage.CurrentCapacity);
        // The second read is deliberate: it must give the same value without logging a second
        // warning.
        Assert.Equal(read, storage.CurrentCapacity);
        Assert.Equal(warned ? 1 : 0, lines.Lines.Count(l => l.Contains("StorageLogStorage", StringComparison.Ordinal) && l.Contains("negative", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    [InlineData(10f, 5)]
    [InlineData(20f, 9)]
    public void Pile_ShowsCeilOfTheFillFraction(float fill, int shown)
    {
        var storage = Storage();
        fx.Settle();
        storage.CurrentCapacity = fill;

        var shapes = storage.GetComponent<StorageGraphicManager>()!.storgeCapacityShapes;
        // Nine shapes share a capacity of 20, lit from the first one up. A fill of 1 gives 9 * 1 /
        // 20 = 0.45, rounded up to 1, so a single log is visible; 10 gives 4.5, so 5.
        Assert.Equal(Enumerable.Range(0, 9).Select(i => i < shown), shapes.Select(s => s.ActiveSelf));
    }

    [Fact]
    public void Counter_ReadsMaxedWhenAChangeFillsIt_AndAFullStorageStartsAsNumbers()
    {
        var full = Storage("Full", fill: 20f, at: new Vector3(20f, 0f, 40f));
        var storage = Storage(fill: 18f);
        fx.Settle();
        var label = storage.GetComponent<StorageUI>()!.txtValue!;
        // Full from the start, this one shows numbers; the word appears only when a change fills
        // the storage, as below.
        Assert.Equal("20/20", full.GetComponent<StorageUI>()!.txtValue!.Text);

        storage.StoreResource(storage.Transform);
        Assert.Equal("19/20", label.Text);
        storage.StoreResource(storage.Transform);
        Assert.Equal("MAXED", label.Text);
        storage.CollectResource(storage.Transform);
        Assert.Equal("19/20", label.Text);
        // Taking a piece also writes the new fill back to the preferences.
        Assert.Equal(19f, fx.World.Prefs.GetFloat("StorageLogStorage"));
    }

    [Fact]
    public void StorageManager_HandsOutTheFirstStorageWithRoom()
    {
        var first = Storage("First", fill: 20f);
        var second = Storage("Second", fill: 3f, at: new Vector3(20f, 0f, 40f));
        fx.Settle();
        var log = fx.Kinds["Log"];

        Assert.Same(second, StorageManager.Instance!.GetStorage(log));
        // Fills the last storage with room, so the question below has to be answered with no.
        second.CurrentCapacity = 20f;
        Assert.False(StorageManager.Instance.HaveEmptyStorage(log));
        Assert.False(StorageManager.Instance.HaveEmptyStorage(fx.Kinds["Stone"]));
        _ = first;
    }

    [Fact]
    public void Player_TakesOnePiecePerCollectRate_UntilFull_FirstAtOnce()
    {
        var storage = Storage(fill: 10f, at: new Vector3(0f, 0f, 30f));
        // Leaves room for 3 of the pack's 20 pieces.
        fx.Inventory.Add("Stone", 17);
        fx.Settle();
        var manager = fx.Player.GetComponent<PlayerManager>()!;
        manager.collectRate = 0.5f;

        fx.Player.Transform.Position = new Vector3(0f, 0f, 30f);
        // Two frames are far shorter than the 0.5 s rate, so this piece shows that the first one
        // does not wait.
        fx.World.StepFrames(2);
        Assert.Equal(1, fx.Inventory.GetItemAmount("Log"));
        fx.World.StepSeconds(0.55f);
        Assert.Equal(2, fx.Inventory.GetItemAmount("Log"));
        // Time enough for about four more pieces, but 17 + 3 = 20 fills the pack after one. The
        // storage then holds 10 - 3 = 7.
        fx.World.StepSeconds(2f);

        Assert.Equal(3, fx.Inventory.GetItemAmount("Log"));
        Assert.Equal(7f, storage.CurrentCapacity);
    }

    [Fact]
    public void Player_WithFullInventory_TakesNothing()
    {
        var storage = Storage(fill: 10f, at: new Vector3(0f, 0f, 30f));
        fx.Inventory.Add("Stone", 20);
        fx.Settle();

        fx.Player.Transform.Position = new Vector3(0f, 0f, 30f);
        fx.World.StepSeconds(1f);

        Assert.Equal(10f, storage.CurrentCapacity);
        Assert.Equal(0, fx.Inventory.GetItemAmount("Log"));
    }

    [Fact]
    public void TwoCelebrations_LeaveTheDanceAsItWas()
    {
        fx.Settle();
        var manager = fx.Player.GetComponent<PlayerManager>()!;
        var animator = manager.anim!;
        var signal = manager.lightHouseUpgradeAnimationEvent!;

        signal.Raise();
        Assert.True(animator.GetBool("Dancing"));
        // Each raise flips the dance flag, so the second undoes the first.
        signal.Raise();
        Assert.False(animator.GetBool("Dancing"));
    }

    [Fact]
    public void Grid_DecomposesIntoLayerRowAndColumn_AndCentresTheCells()
    {
        var grid = fx.World.CreateObject("Grid").AddComponent<StackLayout_Grid3D>();
        grid.rows = 3;
        grid.cols = 2;

        // A layer holds 3 * 2 = 6 cells, so index 7 is layer 1 with 1 left over, which is row 0,
        // column 1.
        grid.IndexDecompose(7, out var row, out var col, out var layer);
        var (position, _, scale) = grid.IndexToWorldPosition(7);

        Assert.Equal((0, 1, 1), (row, col, layer));
        // Cells are centred on the origin: x is 1 - (2 - 1) / 2 = 0.5, z is 0 - (3 - 1) / 2 = -1,
        // and y is the layer.
        Assert.Equal(new Vector3(0.5f, 1f, -1f), position);
        Assert.Equal(Vector3.One, scale);
    }
}

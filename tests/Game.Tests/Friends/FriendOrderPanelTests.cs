/*
 * Checks a friend's order from the panel to delivery: one slot per line, amounts falling as the
 * player hands items over, and what is still owed. Asking stores the order state's name before the
 * scene is built, so the friend starts out already requesting. Deliveries are driven by a
 * hand-made trigger call followed by world steps. The restart test builds two fixtures on one
 * World, whose preferences carry the progress across.
 */
using System.Numerics;
using Brightisle.Content.Friends;
using Brightisle.Content.Harvest;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Friends;

public sealed class FriendOrderPanelTests
{
    private static readonly IReadOnlyList<(string Kind, int Amount)[]> Orders = new[]
    {
        new[] { (HarvestKinds.Log, 2), (HarvestKinds.Stone, 3) },
        new[] { (HarvestKinds.Log, 4) },
    };

    /// <summary>Lumi already asking for an order (the saved state), the player at hand.</summary>
    private static (FriendsFixture F, LightHouseFriendStateManager Friend) Asking(World world)
    {
        // Has to be stored before the fixture is constructed, because the constructor loads the
        // scene and steps a frame, by which time the friend has picked its starting state.
        world.Prefs.SetString("LightHouseFriendLumiStateName", LighthouseFriendContent.OrdersName);
        LightHouseFriendStateManager friend = null!;
        var f = new FriendsFixture(2, x =>
        {
            x.Place("FriendPlace1");
            var barrier = x.World.CreateObject("GrassBarrier1").AddComponent<StatablePlace>();
            friend = LighthouseFriendContent.Build(x.World, new("Lumi", new Vector3(4f, 0f, 4f), FriendsContent.Lumi, "Hi!", Orders), barrier, x.Manager, null);
        }, world);
        f.World.StepFrames(1);
        return (f, friend);
    }

    [Fact]
    public void OrderPanel_ShowsOneSlotPerLine_AndCountsDown()
    {
        var (f, friend) = Asking(new World());
        using var _f = f;
        var slots = friend.uIManager!.resourcesUI;
        Assert.Equal(LighthouseFriendContent.OrderLines, slots.Count);
        // The first order has two lines, so the remaining slot is hidden instead of showing an
        // empty amount.
        Assert.Equal(new[] { true, true, false }, slots.Select(s => s.SceneObject.ActiveSelf));
        Assert.Equal(new[] { "2", "3" }, slots.Take(2).Select(s => s.txtAmount!.Text));
        Assert.Equal(HarvestKinds.For(f.World)[HarvestKinds.Stone].resourceIcon, slots[1].Icon!.Sprite);

        f.Inventory.AddResource(HarvestKinds.For(f.World)[HarvestKinds.Stone], 1);
        Core.TriggerCalls.Enter(friend.simpleTrigger!, f.PlayerCollider);
        f.World.StepFrames(1);
        // The player carried one Stone and no Log, so only the second line moves, from 3 to 2.
        Assert.Equal(new[] { "2", "2" }, slots.Take(2).Select(s => s.txtAmount!.Text));
        Assert.True(friend.uIManager.isUIPoped);
    }

    [Fact]
    public void AskingFriend_StillOwes_TheOrdersLinesAboveZero_AndNothingOnceBackToFollowing()
    {
        var (f, friend) = Asking(new World());
        using var _f = f;
        var orders = friend.GetComponent<LightHouseFriendState_RequestOrders>()!;
        Assert.Equal([new OwedResource(HarvestKinds.Log, 2), new OwedResource(HarvestKinds.Stone, 3)], orders.StillOwed);

        f.Inventory.AddResource(HarvestKinds.For(f.World)[HarvestKinds.Log], 2);
        f.Inventory.AddResource(HarvestKinds.For(f.World)[HarvestKinds.Stone], 1);
        Core.TriggerCalls.Enter(friend.simpleTrigger!, f.PlayerCollider);
        Assert.True(f.World.StepUntil(() => f.Inventory.ItemsCount == 0, 5f));
        // Two Logs settle the first line, which drops out of the list at zero; one Stone leaves 3
        // - 1 = 2.
        Assert.Equal([new OwedResource(HarvestKinds.Stone, 2)], orders.StillOwed);

        // The player never left the trigger, so the new Stones are taken without another enter
        // call.
        f.Inventory.AddResource(HarvestKinds.For(f.World)[HarvestKinds.Stone], 2);
        Assert.True(f.World.StepUntil(() => friend.CurrentState is LightHouseFriendState_Follow, 5f));
        Assert.Empty(orders.StillOwed);
    }

    [Fact]
    public void OrderCutShortByARestart_IsAskedAgain_AndCountedOnlyWhenDelivered()
    {
        var world = new World();
        var (f, friend) = Asking(world);
        var orders = friend.GetComponent<LightHouseFriendState_RequestOrders>()!;
        Assert.Equal(0, orders.OrdersFilled);
        f.Dispose();

        // The next run asks the same order again, from the start: it was never filled, and none is skipped.
        var (again, friendAgain) = Asking(world);
        using var _a = again;
        orders = friendAgain.GetComponent<LightHouseFriendState_RequestOrders>()!;
        // The index moves on when an order is asked, so 1 means that the first order was taken
        // again. Had the cut-short order counted, the index would be 2 and the only amount 4.
        Assert.Equal(1, orders.orderIndex);
        Assert.Equal(new[] { 2, 3 }, orders.currentRequest!.requests.Select(static r => r.amount));
        Assert.Equal(0, orders.OrdersFilled);
        again.Inventory.AddResource(HarvestKinds.For(again.World)[HarvestKinds.Log], 2);
        again.Inventory.AddResource(HarvestKinds.For(again.World)[HarvestKinds.Stone], 3);
        Core.TriggerCalls.Enter(friendAgain.simpleTrigger!, again.PlayerCollider);
        Assert.True(again.World.StepUntil(() => friendAgain.CurrentState is LightHouseFriendState_Follow, 5f));
        Assert.Equal(1, orders.OrdersFilled);
    }
}

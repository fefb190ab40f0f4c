/*
 * Covers showing and hiding panels, the shared count of open ones, and the events that drive them.
 * GameUIPanelsManager keeps activePanels and its two events in static members, so they outlive a
 * test: the constructor zeroes the count and subscribes two counters, and Dispose unsubscribes
 * them and zeroes the count again. Panel builds an ordinary panel with hidden content; PopupPanel
 * is the kind that stays out of the count.
 */
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.UI;

public sealed class PanelTests : IDisposable
{
    private readonly World world = new();
    private int anyShown;
    private int allHidden;

    public PanelTests()
    {
        GameUIPanelsManager.activePanels = 0;
        GameUIPanelsManager.OnAnyPanelShow += CountShow;
        GameUIPanelsManager.OnAllPanelsHide += CountHide;
    }

    public void Dispose()
    {
        GameUIPanelsManager.OnAnyPanelShow -= CountShow;
        GameUIPanelsManager.OnAllPanelsHide -= CountHide;
        GameUIPanelsManager.activePanels = 0;
        world.Dispose();
    }

    [Fact]
    public void TwoFullScreenPanels_CallFirstShownAndLastHiddenOnce()
    {
        var a = Panel("A");
        var b = Panel("B");
        var popup = world.CreateObject("Popup").AddComponent<PopupPanel>();

        a.Show();
        b.Show();
        popup.Show();
        // Three panels are open but the count is 2, as the popup is left out. Only the step from 0
        // to 1 raised the shown event.
        Assert.Equal((1, 0, 2), (anyShown, allHidden, GameUIPanelsManager.activePanels));

        a.Hide();
        Assert.Equal(0, allHidden);
        b.Hide();
        Assert.Equal((1, 1, 0), (anyShown, allHidden, GameUIPanelsManager.activePanels));
    }

    [Fact]
    public void ShowingAShownPanel_ChangesNothing()
    {
        var a = Panel("A");
        var opened = 0;
        a.OpenedEvent += () => opened++;

        a.Show();
        a.Show();

        Assert.Equal(1, opened);
        Assert.Equal(1, GameUIPanelsManager.activePanels);
        Assert.True(a.content!.ActiveSelf);
    }

    [Fact]
    public void InactivePanel_CannotBeShown()
    {
        var a = Panel("A");
        a.SceneObject.SetActive(false);

        a.Show();

        Assert.False(a.IsActive);
        Assert.Equal(0, GameUIPanelsManager.activePanels);
    }

    [Fact]
    public void DestroyingAShownPanel_WithdrawsItsCount_WithoutClosedEvent()
    {
        var a = Panel("A");
        var closed = 0;
        a.ClosedEvent += () => closed++;
        a.Show();

        world.Destroy(a.SceneObject);
        // Destroy is followed by a frame so that it has taken effect before the checks.
        world.StepFrames(1);

        Assert.Equal(0, GameUIPanelsManager.activePanels);
        Assert.Equal(0, closed);
        // Losing the last counted panel still raises OnAllPanelsHide, though the panel itself
        // reports no close.
        Assert.Equal(1, allHidden);
    }

    [Fact]
    public void PanelEvent_SecondShowCallbackReplacesTheFirst_AndADisabledConnectorUnbinds()
    {
        var events = world.CreateAsset<PanelEvent>("Shop");
        var calls = new List<string>();
        events.RegisterShowListener(() => calls.Add("first"));
        events.RegisterShowListener(() => calls.Add("second"));
        events.Show();
        Assert.Equal(new[] { "second" }, calls);

        var holder = world.CreateObject("ShopPanel");
        // Kept inactive while it is put together, so the connector already has its panelEvent when
        // it is enabled.
        holder.SetActive(false);
        var panel = holder.AddComponent<GamePlayPanel>();
        var connector = holder.AddComponent<UIPanelEventConnector>();
        connector.panelEvent = events;
        holder.SetActive(true);

        events.Show();
        Assert.True(panel.IsActive);
        events.Hide();
        Assert.False(panel.IsActive);

        // The panel is hidden at this point, so if the connector were still bound the next Show
        // would make IsActive true.
        connector.Enabled = false;
        events.Show();
        Assert.False(panel.IsActive);
    }

    [Fact]
    public void StartPanel_TapHidesIt_AndRaisesGameStartOnce()
    {
        var managers = world.CreateObject("Managers");
        // The manager gets its asset before it wakes, and Register is called only once it is
        // active.
        managers.SetActive(false);
        var start = world.CreateAsset<GameStartEvent>("GameStartEvent");
        managers.AddComponent<GameEventsManager>().gameStartEvent = start;
        managers.SetActive(true);
        var raised = 0;
        GameStartEvent.Register(() => raised++);
        var panel = world.CreateObject("StartPanel").AddComponent<StartPanel>();
        panel.Show();

        panel.TapToStart();
        // The second tap finds the panel already hidden and must not raise the event again.
        panel.TapToStart();

        Assert.False(panel.IsActive);
        Assert.Equal(1, raised);
        world.Destroy(managers);
        world.StepFrames(1);
    }

    private GamePlayPanel Panel(string name)
    {
        var obj = world.CreateObject(name);
        var panel = obj.AddComponent<GamePlayPanel>();
        panel.content = obj.CreateChild("Content");
        // Content starts hidden, so finding it active later proves that Show switched it on.
        panel.content.SetActive(false);
        return panel;
    }

    private void CountShow() => anyShown++;

    private void CountHide() => allHidden++;

    private sealed class PopupPanel : GameUIPanel
    {
        public override bool IsPopup => true;

        protected override void OnShow() { }

        protected override void OnHide() { }
    }
}

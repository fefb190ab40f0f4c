/// <summary>Counts the full-screen panels on screen, calling back when the first appears and the last goes.</summary>
public static class GameUIPanelsManager
{
    public static event Action? OnAnyPanelShow;

    public static event Action? OnAllPanelsHide;

    public static int activePanels;

    public static bool IsAnyPanelActive => activePanels > 0;

    public static void PanelUpdate(GameUIPanel panel)
    {
        if (panel.IsPopup) return;
        if (panel.IsActive && activePanels == 0) OnAnyPanelShow?.Invoke();
        activePanels += panel.IsActive ? 1 : -1;
        if (!panel.IsActive && activePanels == 0) OnAllPanelsHide?.Invoke();
    }
}

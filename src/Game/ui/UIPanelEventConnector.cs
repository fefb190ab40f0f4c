/*
 * Awake looks up the object's panel, OnEnable registers its Show and Hide with the event, and
 * disabling or destroying calls Clear on that event.
 */
using Brightisle.Platform.Scene;

/// <summary>Binds a <see cref="PanelEvent"/> to the panel on its object while enabled.</summary>
public class UIPanelEventConnector : Component
{
    public PanelEvent? panelEvent;

    [NonCopied]
    public GameUIPanel? uiPanel;

    protected override void Awake() => uiPanel = GetComponent<GameUIPanel>();

    protected override void OnEnable()
    {
        // Both must be set before enabling; an event assigned later waits for the next enable.
        if (panelEvent is null || uiPanel is null) return;
        var panel = uiPanel;
        panelEvent.RegisterShowListener(panel.Show);
        panelEvent.RegisterHideListener(panel.Hide);
    }

    protected override void OnDisable() => panelEvent?.Clear();

    protected override void OnDestroy() => panelEvent?.Clear();
}

/// <summary>The "Tap to start" panel: a tap hides it and starts the game.</summary>
public class StartPanel : GameUIPanel
{
    protected override void OnShow() { }

    protected override void OnHide() { }

    public void TapToStart()
    {
        Hide();
        GameStartEvent.Invoke();
    }
}

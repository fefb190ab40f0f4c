/// <summary>The in-play HUD panel.</summary>
public class GamePlayPanel : GameUIPanel
{
    protected override void OnShow() { }

    protected override void OnHide() { }
}

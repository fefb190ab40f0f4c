/// <summary>The screen panel that holds the tutorial pointer.</summary>
public class PointerPanel : GameUIPanelSingletone<PointerPanel>
{
    protected override void OnShow() { }

    protected override void OnHide() { }
}

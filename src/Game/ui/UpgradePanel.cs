/// <summary>
/// Takes its behaviour from the generic base; both hooks do nothing.
/// </summary>
public class UpgradePanel : GameUIPanelSingletone<UpgradePanel>
{
    protected override void OnShow() { }

    protected override void OnHide() { }
}

/// <summary>
/// Relies wholly on its base classes for showing, hiding and static access.
/// </summary>
public class ShoppingPanel : GameUIPanelSingletone<ShoppingPanel>
{
    protected override void OnShow() { }

    protected override void OnHide() { }
}

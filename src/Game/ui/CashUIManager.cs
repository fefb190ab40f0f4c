/*
 * Writes the cash amount into a label at start and whenever Cash calls back, and unregisters the
 * same method when destroyed.
 */
using System.Globalization;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>The money display.</summary>
public class CashUIManager : Component
{
    public TextLabel? amountTxt;

    protected override void Start()
    {
        Show(Cash.Value);
        Cash.Register(Show);
    }

    protected override void OnDestroy() => Cash.UnRegister(Show);

    private void Show(int amount)
    {
        if (amountTxt is not null) amountTxt.Text = amount.ToString(CultureInfo.InvariantCulture);
    }
}

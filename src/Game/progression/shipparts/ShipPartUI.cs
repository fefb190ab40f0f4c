using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>One line of the ship's checklist: the part's icon and, once delivered, its tick.</summary>
public class ShipPartUI : Component
{
    public string itemName { get; set; } = "";

    public Image? icon;

    public SceneObject? completionTik;

    public void LoadValues(Sprite? partIcon, string itemName)
    {
        if (icon is not null) icon.Sprite = partIcon;
        this.itemName = itemName;
    }

    public void PartCompleted() => completionTik?.SetActive(true);
}

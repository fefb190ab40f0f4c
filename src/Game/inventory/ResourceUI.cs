/*
 * Shows one kind's carried count as an animated counter. ResourcesUIManager calls LoadValues at
 * start and UpdateValue on each change, and the object's own active state tells whether the
 * counter is open. Closing takes two steps: UpdateValue plays the pop-down clip, and
 * OnCloseAnimationEnd switches the object off when it ends.
 */
using System.Globalization;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>One HUD counter: pops in with the first piece of its kind, bounces on changes, pops out at 0.</summary>
public class ResourceUI : Component
{
    public ClipPlayer? anim;

    public BaseResource? resource;

    public Image? icon;

    public TextLabel? txtValue;

    public string ResourceName => resource?.ItemName ?? "";

    private static CapacityInventroy? inventory => PlayerInventory.Instance;

    public void LoadValues()
    {
        if (icon is not null) icon.Sprite = resource?.resourceIcon;
        var count = inventory?.GetItemAmount(ResourceName) ?? 0;
        if (count <= 0) SceneObject.SetActive(false);
        else UpdateValue(count);
    }

    public void UpdateValue(float value)
    {
        // The negated test also sends NaN down the closing path; the label keeps its last number
        // while the clip plays.
        if (!(value > 0f))
        {
            anim?.Play("ResourcePopDown");
            return;
        }
        if (SceneObject.ActiveSelf)
        {
            anim?.Play("UpdateBounce");
        }
        else
        {
            anim?.Play("ResourcePopUp");
            SceneObject.SetActive(true);
        }
        if (txtValue is not null) txtValue.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The end event of "ResourcePopDown".</summary>
    public void OnCloseAnimationEnd()
    {
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
    }
}

using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>
/// One owed kind on the progress panel: its picture, the amount still owed beside it (hidden once paid off, and for
/// an endless entry), and a check mark while the player carries at least the remaining amount.
/// </summary>
public class RequiredResourceUI : Component
{
    /// <summary>Clips "RequiredResourcePopUp" and "RequiredResourcePopDown".</summary>
    public ClipPlayer? anim;

    public Image? icon;

    public SceneObject? check;

    /// <summary>The amount still owed of the bound kind (optional).</summary>
    public TextLabel? txtAmount;

    public TaskResource? taskResource;

    /// <summary>The slot listens to the player's inventory.</summary>
    [NonCopied] public bool isPopedUp;

    [NonCopied] private PlayerInventory? listened;

    public void PopUp(TaskResource resource)
    {
        if (!isPopedUp && PlayerInventory.Instance is { } inventory)
        {
            listened = inventory;
            inventory.ItemValueChangedEvent += OnValueChanged;
        }
        if (!ReferenceEquals(taskResource, resource))
        {
            if (taskResource is not null) taskResource.OnValueChangeEvent -= OnAmountChanged;
            resource.OnValueChangeEvent += OnAmountChanged;
        }
        taskResource = resource;
        if (icon is not null) icon.Sprite = resource.resource?.resourceIcon;
        UpdateAmount();
        if (anim is not null && Transform.LocalScale != Vector3.One) anim.Play("RequiredResourcePopUp");
        UpdateCheck();
        isPopedUp = true;
    }

    public void PopDown()
    {
        if (taskResource is not null) taskResource.OnValueChangeEvent -= OnAmountChanged;
        taskResource = null;
        StopListening();
        if (anim is not null && Transform.LocalScale != Vector3.Zero) anim.Play("RequiredResourcePopDown");
        isPopedUp = false;
    }

    public void OnValueChanged(string itemName, int OldValue, int newValue, Transform? origin) => UpdateCheck();

    private void OnAmountChanged(TaskResource resource)
    {
        UpdateAmount();
        UpdateCheck();
    }

    /// <summary>The remaining amount as a whole number while some is owed.</summary>
    public void UpdateAmount()
    {
        if (txtAmount is null || taskResource is null) return;
        var owed = taskResource.amount > 0 && !taskResource.IsInsifiny;
        txtAmount.Text = owed ? taskResource.amount.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        if (txtAmount.SceneObject.ActiveSelf != owed) txtAmount.SceneObject.SetActive(owed);
    }

    /// <summary>On while the player carries at least what is still owed of the bound kind.</summary>
    public void UpdateCheck()
    {
        if (check is null || taskResource is null) return;
        var carried = PlayerInventory.Instance?.GetItemAmount(taskResource.ResourceName) ?? 0;
        check.SetActive(carried >= taskResource.amount);
    }

    protected override void OnDestroy()
    {
        StopListening();
        if (taskResource is not null) taskResource.OnValueChangeEvent -= OnAmountChanged;
    }

    private void StopListening()
    {
        if (listened is not null) listened.ItemValueChangedEvent -= OnValueChanged;
        listened = null;
    }
}

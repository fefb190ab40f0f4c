using System.Diagnostics.CodeAnalysis;
using Brightisle.Platform.Scene;

/// <summary>
/// One owed kind and what is still owed of it: the shared part of an unlocker's requirement, a friend's order
/// line and a lighthouse task's entry. Changes through <see cref="Amount"/> are announced; a change that leaves
/// exactly 0 also announces completion. <typeparamref name="TSelf"/> is the deriving class, which the events carry.
/// </summary>
[Serializable]
[DynamicallyAccessedMembers(ComponentReflection.PlainClassMembers)]
public abstract class OwedKind<TSelf> where TSelf : OwedKind<TSelf>
{
    public event Action<TSelf>? OnValueChangeEvent;

    public event Action<TSelf>? OnTaskCompleteEvent;

    public event Action<TSelf>? OnLoadingTaskEvent;

    /// <summary>The kind owed; its item name is the inventory key and its icon the picture.</summary>
    public BaseResource? resource;

    /// <summary>What is still owed; the authored value is the full requirement.</summary>
    public int amount;

    /// <summary>The full requirement, which progress bars divide by (unlockers leave it 0).</summary>
    public int MaxAmount;

    public string ResourceName => resource?.ItemName ?? "";

    /// <summary>Stores the value, tells listeners, and reports completion when exactly 0 is left.</summary>
    public int Amount
    {
        get => amount;
        set
        {
            amount = value;
            OnValueChangeEvent?.Invoke((TSelf)this);
            // Handlers may change the amount again; completion is judged on what they left.
            if (amount == 0) OnTaskCompleteEvent?.Invoke((TSelf)this);
        }
    }

    /// <summary>Restores a saved amount without the change event.</summary>
    public void LoadTaskResource(int value)
    {
        amount = value;
        OnLoadingTaskEvent?.Invoke((TSelf)this);
    }
}

using System.Diagnostics.CodeAnalysis;
using Brightisle.Platform.Scene;
/// <summary>
/// One owed kind within a lighthouse task. An endless entry (<see cref="IsInsifiny"/>) keeps taking pieces
/// while its amount is above 0 but never counts down.
/// </summary>
[Serializable]
[DynamicallyAccessedMembers(ComponentReflection.PlainClassMembers)]
public class TaskResource
{
    public event Action<TaskResource>? OnValueChangeEvent;

    public event Action<TaskResource>? OnTaskCompleteEvent;

    public event Action<TaskResource>? OnLoadingTaskEvent;

    /// <summary>The kind owed; its item name is the inventory key.</summary>
    public BaseResource? resource;

    /// <summary>Remaining amount; the authored value is the full requirement.</summary>
    public int amount;

    /// <summary>The full requirement, which progress bars divide by.</summary>
    public int MaxAmount;

    public bool IsInsifiny;

    public string ResourceName => resource?.ItemName ?? "";

    /// <summary>Stores the value, tells listeners, and reports completion when exactly 0 is left.</summary>
    public int Amount
    {
        get => amount;
        set
        {
            amount = value;
            OnValueChangeEvent?.Invoke(this);
            if (amount == 0) OnTaskCompleteEvent?.Invoke(this);
        }
    }

    /// <summary>Restores a saved amount without the change event.</summary>
    public void LoadTaskResource(int value)
    {
        amount = value;
        OnLoadingTaskEvent?.Invoke(this);
    }
}

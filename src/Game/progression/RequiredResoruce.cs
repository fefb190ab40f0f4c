using System.Diagnostics.CodeAnalysis;
using Brightisle.Platform.Scene;
/// <summary>
/// One owed resource kind: an unlocker's requirement or a friend's order line. Changes through
/// <see cref="Amount"/> are announced; a change that leaves exactly 0 also announces completion.
/// </summary>
[Serializable]
[DynamicallyAccessedMembers(ComponentReflection.PlainClassMembers)]
public class RequiredResoruce
{
    public event Action<RequiredResoruce>? OnValueChangeEvent;

    public event Action<RequiredResoruce>? OnTaskCompleteEvent;

    public event Action<RequiredResoruce>? OnLoadingTaskEvent;

    /// <summary>The kind owed; its item name is the inventory key and its icon the picture.</summary>
    public BaseResource? resource;

    /// <summary>What is still owed; the authored value is the initial requirement.</summary>
    public int amount;

    /// <summary>The requirement when an order was cloned from its template; unlockers leave it 0.</summary>
    public int MaxAmount;

    public int Amount
    {
        get => amount;
        set
        {
            amount = value;
            OnValueChangeEvent?.Invoke(this);
            // Handlers may change the amount again; completion is judged on what they left.
            if (amount == 0) OnTaskCompleteEvent?.Invoke(this);
        }
    }

    public string ResourceName => resource?.ItemName ?? "";

    /// <summary>Still owed: saved amounts of 0 or below count as paid off.</summary>
    public bool IsOwed => amount > 0;

    /// <summary>Restores a saved amount without the change event.</summary>
    public void LoadTaskResource(int Value)
    {
        amount = Value;
        OnLoadingTaskEvent?.Invoke(this);
    }
}

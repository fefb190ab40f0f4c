/// <summary>
/// A typed game value. Every assignment saves and notifies, even when the value does not change;
/// loading sets the value silently.
/// </summary>
public abstract class GameResource<T> : GameResource
{
    public T defaultValue = default!;

    protected Action<T>? listener;

    private T _value { get; set; } = default!;

    public virtual T value
    {
        get => _value;
        set
        {
            var previous = _value;
            _value = value;
            SaveValue();
            OnValueChanged(previous, value);
            listener?.Invoke(value);
        }
    }

    protected abstract T LoadValue();

    protected abstract void SaveValue();

    protected virtual void OnValueChanged(T previousVal, T newVal) { }

    public override void ClearEvents() => listener = null;

    /// <summary>How many callbacks are registered (what a scene reload must not leave growing).</summary>
    public int ListenerCount => listener?.GetInvocationList().Length ?? 0;

    public override void OnAwake() => _value = LoadValue();

    public void RegisterListener(Action<T> action) => listener += action;

    /// <summary>Removes the last registration of an equal callback; nothing when it is not registered.</summary>
    public void UnRegisterListener(Action<T> action) => listener -= action;
}

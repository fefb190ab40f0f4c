/// <summary>An event asset carrying one payload of type <typeparamref name="T"/>.</summary>
public abstract class GameEvent<T> : GameEventBase
{
    protected Action<T>? listener;

    public override bool hasListener => listener is not null;

    public override int ListenerCount => listener?.GetInvocationList().Length ?? 0;

    /// <summary>Calls every listener with <paramref name="obj"/> in registration order, when <see cref="GameEventBase.CanRaise"/> allows.</summary>
    public virtual void Raise(T obj)
    {
        if (CanRaise) listener?.Invoke(obj);
    }

    public void RegisterListener(Action<T> action) => listener += action;

    /// <summary>Removes the last registration of an equal callback; nothing when it is not registered.</summary>
    public void UnRegisterListener(Action<T> action) => listener -= action;

    public override void Clear()
    {
        base.Clear();
        listener = null;
    }
}

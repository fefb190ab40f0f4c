/// <summary>An event asset without payload.</summary>
public abstract class GameEvent : GameEventBase
{
    protected Action? listener;

    public override bool hasListener => listener is not null;

    public override int ListenerCount => listener?.GetInvocationList().Length ?? 0;

    /// <summary>Calls every listener in registration order, when <see cref="GameEventBase.CanRaise"/> allows.</summary>
    public virtual void Raise()
    {
        if (CanRaise) listener?.Invoke();
    }

    public void RegisterListener(Action action) => listener += action;

    /// <summary>Removes the last registration of an equal callback; nothing when it is not registered.</summary>
    public void UnRegisterListener(Action action) => listener -= action;

    public override void Clear()
    {
        base.Clear();
        listener = null;
    }
}

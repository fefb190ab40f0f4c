using Brightisle.Platform.Scene;

/// <summary>
/// An event held in a data asset, so that the raiser and the listeners only share the asset. A run-once
/// event reaches listeners only on its first raise until it is cleared or reset.
/// </summary>
public abstract class GameEventBase : DataAsset
{
    /// <summary>Authored position in the events manager's start-up order (ascending, stable).</summary>
    public int initOrder;

    /// <summary>Set by the first raise; run-time state, never saved.</summary>
    protected bool isActive;

    public virtual int InitOrder
    {
        get => initOrder;
        private set => initOrder = value;
    }

    protected abstract bool runOnce { get; }

    public abstract bool hasListener { get; }

    /// <summary>How many callbacks are registered (what a scene reload must not leave growing).</summary>
    public abstract int ListenerCount { get; }

    public virtual void Clear() => isActive = false;

    public virtual void OnAwake() { }

    /// <summary>Its manager is gone: static access bound to this asset lets go of it, so a later world never reaches it.</summary>
    public virtual void OnManagerDestroyed() { }

    /// <summary>
    /// Evaluated once per raise. A raise marks the event active even with nobody listening, so a
    /// run-once event raised before anyone registered is spent.
    /// </summary>
    protected bool CanRaise
    {
        get
        {
            if (runOnce && isActive) return false;
            isActive = true;
            return true;
        }
    }

    public void ResetActivation() => isActive = false;
}

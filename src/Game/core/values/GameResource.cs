using Brightisle.Platform.Scene;

/// <summary>
/// A game value held in a data asset: loaded from the preferences store when the game-value manager
/// starts, written back on every change.
/// </summary>
public abstract class GameResource : DataAsset
{
    /// <summary>Authored position in the manager's start-up order (ascending, stable).</summary>
    public int initOrder;

    public virtual int InitOrder
    {
        get => initOrder;
        private set => initOrder = value;
    }

    protected abstract string PrefsKey { get; }

    /// <summary>Drops every listener; the asset outlives the scene that registered them.</summary>
    public abstract void ClearEvents();

    /// <summary>Start-up step, run by <see cref="GameResourceManager"/> on its creation.</summary>
    public abstract void OnAwake();

    /// <summary>Its manager is gone: static access bound to this asset lets go of it, so a later world never reaches it.</summary>
    public virtual void OnManagerDestroyed() { }
}

using Brightisle.Platform.Scene;

/// <summary>A screen panel shown and hidden as a whole; full-screen panels are counted by <see cref="GameUIPanelsManager"/>.</summary>
public abstract class GameUIPanel : Component
{
    public SceneObject? content;

    public bool IsActive { get; protected set; }

    public event Action? OpenedEvent;

    public event Action? ClosedEvent;

    /// <summary>A popup does not count as a full-screen panel.</summary>
    public virtual bool IsPopup => false;

    protected abstract void OnShow();

    protected abstract void OnHide();

    public virtual void Show()
    {
        if (!SceneObject.ActiveInHierarchy || IsActive) return;
        IsActive = true;
        content?.SetActive(true);
        OnShow();
        OpenedEvent?.Invoke();
        GameUIPanelsManager.PanelUpdate(this);
    }

    public virtual void Hide()
    {
        if (!SceneObject.ActiveInHierarchy || !IsActive) return;
        IsActive = false;
        GameUIPanelsManager.PanelUpdate(this);
        OnHide();
        ClosedEvent?.Invoke();
        content?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (!IsActive) return;
        IsActive = false;
        GameUIPanelsManager.PanelUpdate(this);
    }
}

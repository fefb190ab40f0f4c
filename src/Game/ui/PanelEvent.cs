using Brightisle.Platform.Scene;

/// <summary>A button-facing handle on one panel: buttons call Show and Hide, a connector binds the panel.</summary>
public class PanelEvent : DataAsset
{
    public Action? showListener;

    public Action? hideListener;

    public void Show() => showListener?.Invoke();

    public void Hide() => hideListener?.Invoke();

    public void RegisterShowListener(Action action) => showListener = action;

    public void RegisterHideListener(Action action) => hideListener = action;

    public void UnregisterShowListener() => showListener = null;

    public void UnregisterHideListener() => hideListener = null;

    public void Clear()
    {
        showListener = null;
        hideListener = null;
    }
}

using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>The HUD's short line that names the goal the guide leads to ("Bring 55 more logs to the lighthouse").</summary>
public class GoalCaption : Component
{
    /// <summary>The box shown behind the words; hidden with them.</summary>
    public SceneObject? panel;

    public TextLabel? label;

    /// <summary>The words on screen now; empty while the caption is hidden.</summary>
    public string Text => IsShowing && label is not null ? label.Text : "";

    public bool IsShowing => panel is not null && panel.ActiveInHierarchy && label is not null && label.Text.Length > 0;

    public void Show(string text)
    {
        if (label is not null && label.Text != text) label.Text = text;
        if (panel is not null && !panel.ActiveSelf) panel.SetActive(true);
    }

    public void Hide()
    {
        if (panel is not null && panel.ActiveSelf) panel.SetActive(false);
    }
}

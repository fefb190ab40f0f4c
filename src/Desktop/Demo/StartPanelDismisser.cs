using Brightisle.Platform.Scene;

namespace Brightisle.Desktop.Demo;

/// <summary>
/// Taps the start panel away on the first frame, so a look-at scene shows the island itself rather than the
/// panel's veil over it.
/// </summary>
public sealed class StartPanelDismisser : Component
{
    protected override void Start()
    {
        if (World.FindObjectOfType<StartPanel>(includeInactive: true) is { IsActive: true } panel) panel.TapToStart();
    }
}

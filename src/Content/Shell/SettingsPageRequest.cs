using Brightisle.Platform.Scene;

namespace Brightisle.Content.Shell;

/// <summary>How the HUD's gear reaches a settings page that lives outside the scene (the window's own menu).</summary>
public sealed class SettingsPageRequest : DataAsset
{
    public const string AssetName = "SettingsPageRequest";

    /// <summary>Opens the settings page; while empty the gear slides the scene's own panel.</summary>
    public Action? open;

    public static SettingsPageRequest For(World world) =>
        world.FindAsset<SettingsPageRequest>(AssetName) ?? world.CreateAsset<SettingsPageRequest>(AssetName);
}

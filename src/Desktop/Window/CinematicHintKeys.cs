using Brightisle.Content.Lighthouse;
using Brightisle.Desktop.Input;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;
using Raylib_cs;

namespace Brightisle.Desktop.Window;

/// <summary>
/// Keeps the cinematic caption true to the player's keys: with the speed-up and skip actions on their default
/// keys it reads as written; rebound, it names the keys they are on now.
/// </summary>
public static class CinematicHintKeys
{
    public const string HintObject = "CinematicHint";

    /// <summary>The caption for these bindings.</summary>
    public static string Text(KeyBindings bindings)
    {
        var hold = bindings[BindableAction.SpeedUpCinematic];
        var skip = bindings[BindableAction.SkipCinematic];
        if (hold == KeyboardKey.Space && skip == KeyboardKey.Enter) return LighthousePanels.CinematicHintText;
        return $"Hold {KeyBindings.KeyName(hold)} to speed up · {KeyBindings.KeyName(skip)} to skip";
    }

    /// <summary>Rewrites the scene's caption (if it has one).</summary>
    public static void Apply(World world, KeyBindings bindings)
    {
        var text = Text(bindings);
        foreach (var label in world.FindObjectsOfType<TextLabel>(includeInactive: true))
        {
            if (label.Transform.Root.SceneObject.Name == HintObject && label.Text != text) label.Text = text;
        }
    }
}

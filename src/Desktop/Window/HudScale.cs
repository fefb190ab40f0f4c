using System.Numerics;
using System.Runtime.CompilerServices;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Desktop.Window;

/// <summary>
/// The player's UI scale on the game's screen canvases: each canvas's reference resolution is divided by the
/// scale, so a canvas laid out for 1920×1080 draws its HUD 1.5 times as large at 150 %. The authored reference
/// is remembered per canvas, so the scale never compounds.
/// </summary>
public sealed class HudScale
{
    private readonly ConditionalWeakTable<Canvas, StrongBox<Vector2>> authored = new();

    public void Apply(World world, float scale)
    {
        scale = Math.Clamp(float.IsFinite(scale) ? scale : 1f, DesktopSettings.MinUiScale, DesktopSettings.MaxUiScale);
        foreach (var canvas in world.UI.Canvases)
        {
            if (canvas.RenderMode != CanvasRenderMode.ScreenSpace) continue;
            var reference = authored.GetValue(canvas, c => new StrongBox<Vector2>(c.ReferenceResolution)).Value;
            var wanted = reference / scale;
            if (canvas.ReferenceResolution != wanted) canvas.ReferenceResolution = wanted;
        }
    }
}

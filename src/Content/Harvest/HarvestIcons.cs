using System.Numerics;
using Brightisle.Platform.Rendering;

namespace Brightisle.Content.Harvest;

/// <summary>Draws the kinds' and tools' icons into the icon atlas.</summary>
public static class HarvestIcons
{
    private static readonly Color Outline = Color.FromHex("#3A2A1A");

    public static void Kind(IconPainter p, string kind, Color color)
    {
        p.Clear(Color.Clear);
        float w = p.Width, h = p.Height;
        switch (kind)
        {
            case HarvestKinds.Log:
            case HarvestKinds.PinkWood:
            case HarvestKinds.BlueWood:
                p.FillRoundedRect(w * 0.1f, h * 0.3f, w * 0.8f, h * 0.4f, h * 0.2f, color);
                p.FillCircle(w * 0.78f, h * 0.5f, h * 0.18f, Color.FromHex("#E8C99A"));
                p.Ring(w * 0.78f, h * 0.5f, h * 0.1f, 2f, Outline);
                break;
            case HarvestKinds.Plank:
                p.FillRect(w * 0.1f, h * 0.35f, w * 0.8f, h * 0.3f, color);
                p.Line(w * 0.1f, h * 0.5f, w * 0.9f, h * 0.5f, 2f, Outline);
                break;
            case HarvestKinds.Stone:
                p.FillEllipse(w * 0.5f, h * 0.5f, w * 0.38f, h * 0.3f, color);
                p.FillEllipse(w * 0.42f, h * 0.58f, w * 0.12f, h * 0.08f, Color.White.WithAlpha(0.5f));
                break;
            case HarvestKinds.Banana:
                p.Ring(w * 0.35f, h * 0.6f, w * 0.35f, w * 0.14f, color);
                p.FillRect(0, h * 0.6f, w, h * 0.4f, Color.Clear);
                break;
            case HarvestKinds.Helm:
                p.Ring(w * 0.5f, h * 0.5f, w * 0.3f, w * 0.08f, color);
                for (var i = 0; i < 4; i++)
                {
                    var a = i * MathF.PI / 4f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * w * 0.42f;
                    p.Line(w * 0.5f - d.X, h * 0.5f - d.Y, w * 0.5f + d.X, h * 0.5f + d.Y, 3f, color);
                }
                break;
            case HarvestKinds.Sail:
                p.FillPolygon([new Vector2(w * 0.25f, h * 0.15f), new Vector2(w * 0.8f, h * 0.2f), new Vector2(w * 0.25f, h * 0.85f)], color);
                p.Line(w * 0.22f, h * 0.1f, w * 0.22f, h * 0.9f, 3f, Outline);
                break;
            default:
                p.Line(w * 0.5f, h * 0.15f, w * 0.5f, h * 0.8f, 5f, color);
                p.Line(w * 0.3f, h * 0.3f, w * 0.7f, h * 0.3f, 5f, color);
                p.Ring(w * 0.5f, h * 0.75f, w * 0.25f, 5f, color);
                break;
        }
    }

    public static void Tool(IconPainter p, ToolType type)
    {
        p.Clear(Color.Clear);
        float w = p.Width, h = p.Height;
        var metal = Color.FromHex("#C8CCD0");
        p.Line(w * 0.3f, h * 0.15f, w * 0.65f, h * 0.85f, 6f, Color.FromHex("#7A5230"));
        switch (type)
        {
            case ToolType.Pickaxe:
                p.Line(w * 0.3f, h * 0.8f, w * 0.95f, h * 0.8f, 6f, metal);
                break;
            case ToolType.Sickle:
                p.Ring(w * 0.6f, h * 0.7f, w * 0.22f, 5f, metal);
                break;
            default:
                p.FillRoundedRect(w * 0.55f, h * 0.6f, w * 0.3f, h * 0.3f, 4f, metal);
                break;
        }
    }

    public static void Lighthouse(IconPainter p)
    {
        p.Clear(Color.Clear);
        float w = p.Width, h = p.Height;
        p.FillPolygon([new Vector2(w * 0.35f, h * 0.1f), new Vector2(w * 0.65f, h * 0.1f), new Vector2(w * 0.58f, h * 0.7f), new Vector2(w * 0.42f, h * 0.7f)], Color.White);
        p.FillRect(w * 0.35f, h * 0.3f, w * 0.3f, h * 0.08f, Color.FromHex("#D04A3A"));
        p.FillCircle(w * 0.5f, h * 0.78f, w * 0.12f, Color.FromHex("#FFD84A"));
    }
}

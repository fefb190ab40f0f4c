using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Content.Harvest;

/// <summary>
/// A round speech-bubble panel on a world canvas above something, holding one icon, shown and hidden by
/// scrubbing a pop clip on its "Bubble" child (which starts scaled to nothing).
/// </summary>
public static class WorldBubble
{
    public sealed record Parts(SceneObject Root, ClipPlayer Clips, Image Icon);

    public static Parts Build(SceneObject parent, string name, float height, float scale, float iconSize, AnimationClipData popClip)
    {
        var root = parent.CreateChild(name, new Vector3(0f, height, 0f));
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(100, 100);
        root.Transform.LocalScale = new Vector3(scale);
        var frame = root.CreateChild("Bubble");
        frame.AddComponent<UIRect>().SizeDelta = new Vector2(100, 100);
        var back = frame.AddComponent<Image>();
        back.Sprite = HarvestKinds.For(parent.World).Bubble;
        back.Color = Color.White.WithAlpha(0.95f);
        frame.Transform.LocalScale = Vector3.Zero;
        var iconObject = frame.CreateChild("Icon");
        var iconRect = iconObject.AddComponent<UIRect>();
        iconRect.SizeDelta = new Vector2(iconSize, iconSize);
        // Centred in the bubble's body, above its tail.
        iconRect.AnchoredPosition = new Vector2(0f, 6f);
        var icon = iconObject.AddComponent<Image>();
        var clips = root.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(popClip);
        return new Parts(root, clips, icon);
    }
}

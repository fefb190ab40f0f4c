using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Math;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Content.Progression;

/// <summary>Small world-canvas pieces shared by the unlocker panels, lock panels, fill bars and ladder prompts.</summary>
public static class ProgressionUi
{
    /// <summary>Canvas units to metres.</summary>
    public const float CanvasScale = 0.01f;

    private static readonly Color PanelColor = new(1f, 0.98f, 0.94f, 0.94f);
    private static readonly Color Ink = Color.FromHex("#4A3A2A");

    /// <summary>World panels face the gameplay camera (which looks down from behind the player).</summary>
    public static Quaternion FacingCamera { get; } = Rotation.LookRotation(-GameplayCamera.FollowOffset);

    /// <summary>A world canvas at <paramref name="height"/> above its parent, turned toward the camera.</summary>
    public static SceneObject Canvas(SceneObject parent, string name, float height, Vector2 size)
    {
        var root = parent.CreateChild(name, new Vector3(0f, height, 0f));
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = size;
        root.Transform.LocalScale = new Vector3(CanvasScale);
        root.Transform.Rotation = FacingCamera;
        return root;
    }

    /// <summary>A rectangle element, hidden (scale 0) until its pop clip shows it.</summary>
    public static SceneObject Body(SceneObject parent, string name, Vector2 size, Vector2 at, bool hidden, Color? color = null)
    {
        var body = parent.CreateChild(name);
        var rect = body.AddComponent<UIRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        if (color is { } c) body.AddComponent<Image>().Color = c;
        if (hidden) body.Transform.LocalScale = Vector3.Zero;
        return body;
    }

    public static SceneObject Panel(SceneObject parent, string name, Vector2 size, Vector2 at, bool hidden) =>
        Body(parent, name, size, at, hidden, PanelColor);

    public static Image Icon(SceneObject parent, string name, Sprite? sprite, float size, Vector2 at)
    {
        var obj = Body(parent, name, new Vector2(size, size), at, hidden: false);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        return image;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, float fontSize, Vector2 size, Vector2 at)
    {
        var obj = Body(parent, name, size, at, hidden: false);
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = Ink;
        return label;
    }

    /// <summary>A clip player that only scrubs the clips it is given.</summary>
    public static ClipPlayer Clips(SceneObject owner, params AnimationClipData[] clips)
    {
        var player = owner.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        foreach (var clip in clips) player.AddClip(clip);
        return player;
    }

    /// <summary>The padlock icon of locked panels.</summary>
    public static Sprite LockSprite(World world) => Sprites.GetValue(world, static _ => new Sprite(Art.Icons.Lock, Art.Icons.Draw(Art.Icons.Lock, 128)!));

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, Sprite> Sprites = new();

    /// <summary>The word before the level number on a locked panel: the panel reads "Level 2".</summary>
    public const string LevelWord = "Level";

    /// <summary>A locked panel: the padlock and the level it waits for ("Level 2"); its own clip player holds "LockedPopUp".</summary>
    public static (ClipPlayer Anim, TextLabel Level) LockedPanel(SceneObject canvas, Vector2 at)
    {
        var locked = Panel(canvas, "Locked", new Vector2(300, 100), at, hidden: true);
        Icon(locked, "Padlock", LockSprite(canvas.World), 70f, new Vector2(-100f, 0f));
        Label(locked, "Word", LevelWord, 50f, new Vector2(150, 80), new Vector2(10f, 0f));
        var level = Label(locked, "Level", "1", 54f, new Vector2(70, 80), new Vector2(110f, 0f));
        var anim = Clips(locked, ProgressionClips.LockedPopUp("."));
        return (anim, level);
    }

    /// <summary>The resource kinds of the world, by name.</summary>
    public static BaseResource Kind(World world, string name) => HarvestKinds.For(world)[name];
}

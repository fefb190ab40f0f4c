using System.Numerics;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Math;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Desktop.Demo;

/// <summary>
/// A development scene for the rule that world labels never cover the player: a player ten metres ahead of the
/// camera (just below the picture's centre) and a magenta world sign in front of their chest, which the window
/// lifts above their head.
/// </summary>
public static class PlayerCoverScene
{
    public const string Name = "PlayerCover";

    /// <summary>Where the player stands: at 1280×720 the body spans about x 609–671, y 335–454.</summary>
    public static readonly Vector3 PlayerAt = new(0f, -1.5f, 10f);

    public static readonly Color SignColor = new(1f, 0f, 1f, 1f);

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var cam = world.CreateObject("Camera", Vector3.Zero);
        cam.AddComponent<Camera>().FieldOfView = 60f;
        var player = world.CreateObject("Player", PlayerAt);
        player.Tag = "Player";
        player.AddComponent<PlayerInventory>();

        var at = PlayerAt + new Vector3(0f, 0.9f, -0.5f);
        var sign = world.CreateObject("Sign", at);
        var canvas = sign.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(260, 80);
        sign.Transform.LocalScale = new Vector3(0.01f);
        sign.Transform.Rotation = Rotation.LookRotation(at);
        var back = world.CreateObject("Back");
        back.Transform.SetParent(sign.Transform, false);
        var rect = back.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(260, 80);
        back.AddComponent<Image>().Color = SignColor;
    }
}

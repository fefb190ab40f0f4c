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
/// lifts above their head. In "PlayerCoverTop" the player stands high in the picture, their head near its top
/// edge, so there is no room above and the sign goes beside them instead (as a pad's counts do while the player
/// stands on the pad).
/// </summary>
public static class PlayerCoverScene
{
    public const string Name = "PlayerCover";
    public const string TopName = "PlayerCoverTop";

    /// <summary>Where the player stands: at 1280×720 the body spans about x 609–671, y 335–454.</summary>
    public static readonly Vector3 PlayerAt = new(0f, -1.5f, 10f);

    /// <summary>Where the player stands in the Top scene: at 1280×720 the body spans about x 609–671, y 22–141.</summary>
    public static readonly Vector3 TopPlayerAt = new(0f, 3.5f, 10f);

    public static readonly Color SignColor = new(1f, 0f, 1f, 1f);

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(Name, world => Build(world, PlayerAt));
        scenes.Register(TopName, world => Build(world, TopPlayerAt));
    }

    private static void Build(World world, Vector3 playerAt)
    {
        var cam = world.CreateObject("Camera", Vector3.Zero);
        cam.AddComponent<Camera>().FieldOfView = 60f;
        var player = world.CreateObject("Player", playerAt);
        player.Tag = "Player";
        player.AddComponent<PlayerInventory>();

        var at = playerAt + new Vector3(0f, 0.9f, -0.5f);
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

/*
 * Sets up the splash screen's objects: the managers, a camera, and a canvas with a background and
 * two lines of text. Build only assembles the scene and returns; the waiting and the change of
 * scene are left to the components placed on the canvas root at the end.
 */
using System.Numerics;
using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Content.Shell;

/// <summary>The first scene: the title over a sea-blue screen for three seconds, then the island.</summary>
public static class SplashScene
{
    public static void Build(World world)
    {
        // Goes first, so the managers exist before any other component of this scene is added.
        GameAssets.AddManagers(world);
        world.CreateObject("Main Camera", new Vector3(0f, 10f, -10f)).AddComponent<Camera>();
        var root = world.CreateObject("Splash");
        root.AddComponent<Canvas>();
        var back = root.CreateChild("Background");
        back.AddComponent<UIRect>().Stretch();
        back.AddComponent<Image>().Color = Color.FromHex("#2F7FB8");
        var title = root.CreateChild("Title");
        var rect = title.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(1200, 220);
        rect.AnchoredPosition = new Vector2(0, 60);
        var text = title.AddComponent<TextLabel>();
        text.Text = "Brightisle";
        text.FontSize = 150f;
        text.Bold = true;
        text.Color = new Color(1f, 0.95f, 0.75f);
        var sub = root.CreateChild("Subtitle");
        var subRect = sub.AddComponent<UIRect>();
        subRect.SizeDelta = new Vector2(1200, 90);
        subRect.AnchoredPosition = new Vector2(0, -100);
        var subText = sub.AddComponent<TextLabel>();
        subText.Text = "light up the island";
        subText.FontSize = 48f;
        subText.Color = new Color(0.9f, 0.95f, 1f, 0.85f);
        // The island is listed before SpashLoader is added, so the loader cannot meet a
        // LevelManager that lacks it.
        root.AddComponent<LevelManager>().allScenes.Add(GameScenes.Island);
        root.AddComponent<SpashLoader>();
    }
}

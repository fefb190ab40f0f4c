using Brightisle.Platform.Scene;

namespace Brightisle.Content.Scenes.Island;

/// <summary>The joystick: the world's one input provider (with its manager template) and the island's manager.</summary>
public static class IslandInput
{
    public const float DragMin = 0.02f;
    public const float DragMax = 0.12f;
    public const float HandleFollowSpeed = 6f;

    /// <summary>The input provider of this world, made on first use with its manager template.</summary>
    public static InputProvider Provider(World world)
    {
        var provider = world.FindAsset<InputProvider>() ?? world.CreateAsset<InputProvider>("InputProvider");
        if (provider.inputManagerTemplate is null)
        {
            var template = world.CreateTemplate("InputManager");
            provider.inputManagerTemplate = Configure(template.AddComponent<InputManager>());
        }
        return provider;
    }

    /// <summary>Places the scene's input manager and returns the provider that reaches it.</summary>
    public static InputProvider Build(World world)
    {
        var provider = Provider(world);
        world.Instantiate(provider.inputManagerTemplate!.SceneObject);
        return provider;
    }

    private static InputManager Configure(InputManager manager)
    {
        manager._dragMin = DragMin;
        manager._dragMax = DragMax;
        manager._distanceSensitive = true;
        manager._freeMove = true;
        manager._handleFollowSpeed = HandleFollowSpeed;
        return manager;
    }
}

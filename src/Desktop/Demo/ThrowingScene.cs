using System.Numerics;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Scene;

namespace Brightisle.Desktop.Demo;

/// <summary>
/// A development scene whose one component throws on its first frame, to see a failure reach the log file with
/// its stack (the frame goes on: a component's exception is logged, not fatal).
/// </summary>
public static class ThrowingScene
{
    public const string Name = "Throwing";

    /// <summary>The message of the exception the scene throws.</summary>
    public const string Message = "a development scene throws on its first frame";

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var cam = world.CreateObject("Camera", Vector3.Zero);
        cam.AddComponent<Camera>();
        world.CreateObject("Thrower").AddComponent<Thrower>();
    }

    /// <summary>Throws once, from its first-frame call.</summary>
    public sealed class Thrower : Component
    {
        protected override void Start() => throw new InvalidOperationException(Message);
    }
}

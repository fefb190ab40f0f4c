using System.Numerics;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Scene;

namespace Brightisle.Desktop.Demo;

/// <summary>
/// A development scene whose one component starts a worker thread that throws: nothing catches it, so the game
/// stops, and the exception and its stack must still reach the log file.
/// </summary>
public static class ThrowingThreadScene
{
    public const string Name = "ThrowingThread";

    /// <summary>The name of the worker thread that throws.</summary>
    public const string ThreadName = "development worker";

    /// <summary>The message of the exception the worker throws.</summary>
    public const string Message = "a development worker thread throws";

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var cam = world.CreateObject("Camera", Vector3.Zero);
        cam.AddComponent<Camera>();
        world.CreateObject("Starter").AddComponent<WorkerStarter>();
    }

    /// <summary>Starts the throwing worker from its first-frame call and waits for it, so the game cannot end first.</summary>
    public sealed class WorkerStarter : Component
    {
        protected override void Start()
        {
            var worker = new Thread(Work) { Name = ThreadName, IsBackground = true };
            worker.Start();
            worker.Join();
        }

        private static void Work() => throw new InvalidOperationException(Message);
    }
}

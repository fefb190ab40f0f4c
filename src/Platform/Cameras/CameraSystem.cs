using System.Numerics;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Cameras;

/// <summary>
/// The main camera, the live virtual cameras and projection through the main camera. After the late-frame
/// calls of each frame it places the live virtual cameras on their targets and steps the camera brains.
/// Projection without a main camera returns zero (a ray from the origin along +z) and is logged once.
/// </summary>
public sealed class CameraSystem : IHostStepped
{
    private readonly List<VirtualCamera> live = new();
    private readonly List<CameraBrain> brains = new();
    private long stamp;
    private bool hosted;
    private bool warnedNoMain;

    internal CameraSystem(World world) => World = world;

    internal World World { get; }

    /// <summary>The camera the renderer draws from; null when the scene has none.</summary>
    public Camera? Main { get; internal set; }

    /// <summary>The live virtual cameras, in the order they were enabled.</summary>
    public IReadOnlyList<VirtualCamera> VirtualCameras => live;

    /// <summary>The live virtual camera the brains show: highest priority, ties to the most recently enabled; null when none.</summary>
    public VirtualCamera? Highest
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var v in live)
            {
                if (best is null || v.Priority > best.Priority || (v.Priority == best.Priority && v.ActivationStamp > best.ActivationStamp)) best = v;
            }
            return best;
        }
    }

    /// <summary><see cref="Camera.WorldToViewportPoint"/> of the main camera; zero without one.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world) => MainOrWarn()?.WorldToViewportPoint(world) ?? Vector3.Zero;

    /// <summary><see cref="Camera.WorldToScreenPoint"/> of the main camera (pixels, y up); zero without one.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => MainOrWarn()?.WorldToScreenPoint(world) ?? Vector3.Zero;

    /// <summary><see cref="Camera.ViewportToWorldPoint"/> of the main camera; zero without one.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => MainOrWarn()?.ViewportToWorldPoint(viewport) ?? Vector3.Zero;

    /// <summary><see cref="Camera.ScreenToWorldPoint"/> of the main camera; zero without one.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => MainOrWarn()?.ScreenToWorldPoint(screen) ?? Vector3.Zero;

    /// <summary><see cref="Camera.ViewportToScreenPoint"/> of the main camera; zero without one.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport) => MainOrWarn()?.ViewportToScreenPoint(viewport) ?? Vector3.Zero;

    /// <summary><see cref="Camera.ScreenToViewportPoint"/> of the main camera; zero without one.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen) => MainOrWarn()?.ScreenToViewportPoint(screen) ?? Vector3.Zero;

    /// <summary>The main camera's ray through a screen pixel (y up); from the origin along +z without a main camera.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => MainOrWarn()?.ScreenPointToRay(screen) ?? new Ray(Vector3.Zero, Vector3.UnitZ);

    internal void Register(VirtualCamera camera)
    {
        camera.ActivationStamp = ++stamp;
        if (!live.Contains(camera)) live.Add(camera);
        EnsureHosted();
    }

    internal void Unregister(VirtualCamera camera) => live.Remove(camera);

    internal void Register(CameraBrain brain)
    {
        if (!brains.Contains(brain)) brains.Add(brain);
        EnsureHosted();
    }

    internal void Unregister(CameraBrain brain) => brains.Remove(brain);

    void IHostStepped.HostStep(HostPhase phase, float deltaTime)
    {
        for (var i = 0; i < live.Count; i++) live[i].UpdatePose();
        var best = Highest;
        for (var i = 0; i < brains.Count; i++) brains[i].Step(best, deltaTime);
    }

    private void EnsureHosted()
    {
        if (hosted) return;
        hosted = true;
        World.AddHost(HostPhase.CameraBrain, this);
    }

    private Camera? MainOrWarn()
    {
        if (Main is null && !warnedNoMain)
        {
            warnedNoMain = true;
            World.Log.Warning("projection asked without a main camera");
        }
        return Main;
    }
}

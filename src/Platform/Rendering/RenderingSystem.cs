using System.Numerics;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Rendering;

/// <summary>
/// Rendering data the renderer reads: shader globals, meshes drawn this frame by game code, and
/// named material resources. The platform only holds the data; the desktop draws it.
/// </summary>
public sealed class RenderingSystem : IHostStepped
{
    private readonly List<DrawRequest> frameDraws = new();
    private readonly List<DrawRequest> lastFrameDraws = new();
    private readonly Dictionary<string, Material> materialResources = new();

    internal RenderingSystem(World world)
    {
        World = world;
        // Immediate draws are collected during the frame; the list flips at the next frame's input phase.
        world.AddHost(HostPhase.DrawRequests, this);
    }

    internal World World { get; }

    /// <summary>Values every shader reads, set by game code (light bubbles, time of day).</summary>
    public ShaderGlobals Globals { get; } = new();

    /// <summary>Meshes requested with <see cref="DrawMesh"/> during the current frame.</summary>
    public IReadOnlyList<DrawRequest> FrameDraws => frameDraws;

    /// <summary>The draws of the previous frame (what a renderer running after the frame sees).</summary>
    public IReadOnlyList<DrawRequest> LastFrameDraws => lastFrameDraws;

    /// <summary>Draws a sub-mesh this frame only.</summary>
    public void DrawMesh(Mesh mesh, int subMesh, Matrix4x4 localToWorld, Material material, int layer = 0) =>
        frameDraws.Add(new DrawRequest(mesh, subMesh, localToWorld, material, layer));

    /// <summary>Registers a named material resource (content does this at start).</summary>
    public void AddMaterialResource(string name, Material material) => materialResources[name] = material;

    /// <summary>The named material resource, or null when there is none.</summary>
    public Material? LoadMaterialResource(string name) => materialResources.TryGetValue(name, out var m) ? m : null;

    void IHostStepped.HostStep(HostPhase phase, float deltaTime)
    {
        lastFrameDraws.Clear();
        lastFrameDraws.AddRange(frameDraws);
        frameDraws.Clear();
    }
}

using System.Numerics;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// Keeps the player in sight: a renderer standing between the main camera and the live virtual camera's
/// look-at target, when that is the player (a tree crown over them, say), is drawn see-through for the frame.
/// A cinematic's shot is composed to be seen whole, so what it looks at (the lighthouse) stays solid, and so does a
/// renderer marked to stay solid (the repaired ship).
/// Only the drawing changes; the scene is left as it is.
/// </summary>
public sealed class FocusOccluders
{
    /// <summary>Alpha of a see-through occluder.</summary>
    public const float GhostAlpha = 0.3f;

    private const string PlayerTag = "Player";

    /// <summary>Height above the target's origin the line of sight aims at (a character's chest).</summary>
    private const float FocusLift = 0.8f;

    private readonly List<CameraBrain> brains = new();
    private Transform? focus;
    private Vector3 eye;
    private Vector3 target;

    /// <summary>Finds this frame's focus; call once per frame before <see cref="Hides"/>.</summary>
    public void Begin(RenderContext context)
    {
        focus = null;
        if (context.GameCamera is null) return;
        context.Scene.Collect(brains);
        foreach (var brain in brains)
        {
            if (brain.ActiveVirtualCamera?.LookAt is { } look && look.SceneObject.ActiveInHierarchy)
            {
                if (look.SceneObject.CompareTag(PlayerTag)) focus = look;
                break;
            }
        }
        if (focus is null) return;
        Begin(focus, context.CameraPosition);
    }

    /// <summary>Looks from <paramref name="camera"/> at <paramref name="player"/> this frame.</summary>
    public void Begin(Transform player, Vector3 camera)
    {
        focus = player;
        eye = camera;
        target = player.Position + new Vector3(0f, FocusLift, 0f);
    }

    /// <summary>Whether the renderer stands in the line of sight to the focus (and is not part of it).</summary>
    public bool Hides(MeshRenderer renderer, Mesh mesh, in Matrix4x4 localToWorld)
    {
        if (focus is null || renderer.StaysSolid || renderer.Transform.IsChildOf(focus)) return false;
        var (min, max) = mesh.Bounds;
        var centre = Vector3.Transform((min + max) * 0.5f, localToWorld);
        var scale = renderer.Transform.LossyScale;
        var radius = (max - min).Length() * 0.5f * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        if (radius < 0.5f) return false;
        var sight = target - eye;
        var length = sight.Length();
        if (length < 1e-3f) return false;
        var dir = sight / length;
        var along = Vector3.Dot(centre - eye, dir);
        // Only what is in front of the target counts, not what stands behind it.
        if (along <= 0f || along >= length - 0.3f) return false;
        var offLine = (centre - (eye + dir * along)).Length();
        return offLine < radius * 0.75f;
    }
}

namespace Brightisle.Platform.Rendering;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on its object: sub-mesh i with material i (the last
/// material for the rest); extra materials beyond the sub-mesh count are drawn over the last sub-mesh.
/// </summary>
public class MeshRenderer : Renderer
{
    /// <summary>When true the renderer may merge this object into static chunk meshes (it never moves).</summary>
    public bool IsStatic { get; set; }

    /// <summary>Whether it casts and receives the island's light-bubble darkness (false: always drawn lit).</summary>
    public bool ReceivesDarkness { get; set; } = true;

    /// <summary>Never drawn see-through when it stands between the camera and the player: a landmark to be seen whole (the repaired ship).</summary>
    public bool StaysSolid { get; set; }

    /// <summary>The mesh filter on the same object; null draws nothing.</summary>
    public MeshFilter? Filter => GetComponent<MeshFilter>();
}

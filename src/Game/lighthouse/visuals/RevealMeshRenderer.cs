using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

/// <summary>
/// Draws an object lit or dark by where its area detector stands; in the light's border band both halves
/// are drawn. Sub-mesh 0 is the lit look, sub-mesh 1 the dark one.
/// </summary>
public class RevealMeshRenderer : Component
{
    public BaseAreaDetector? areaDetector;

    /// <summary>The mesh filter whose shared mesh is drawn.</summary>
    public MeshFilter? meshFilter;

    public Material? lightMaterial;

    public Material? darkMaterial;

    private Mesh? SharedMesh { get; set; }

    protected override void Awake() => SharedMesh = meshFilter?.SharedMesh;

    protected override void Update()
    {
        if (SharedMesh is null || areaDetector is null) return;
        var matrix = Transform.LocalToWorldMatrix;
        var rendering = World.Rendering;
        if (areaDetector.IsInsideLightBorder)
        {
            if (lightMaterial is not null) rendering.DrawMesh(SharedMesh, 0, matrix, lightMaterial, 0);
            if (darkMaterial is not null) rendering.DrawMesh(SharedMesh, 1, matrix, darkMaterial, 0);
        }
        else if (areaDetector.IsInLight)
        {
            if (lightMaterial is not null) rendering.DrawMesh(SharedMesh, 0, matrix, lightMaterial, 0);
        }
        else if (darkMaterial is not null)
        {
            rendering.DrawMesh(SharedMesh, 1, matrix, darkMaterial, 0);
        }
    }
}

using System.Numerics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

/// <summary>Scrolls the texture of the line renderer on its object while the line shows.</summary>
public class MaterialTiling : Component
{
    /// <summary>Texture units per second.</summary>
    public Vector2 Speed;

    public LineRenderer? Line;

    /// <summary>The line renderer's own material instance.</summary>
    public Material? TargetMat;

    /// <summary>Accumulated offset.</summary>
    public Vector2 Current;

    protected override void Awake()
    {
        Line = GetComponent<LineRenderer>();
        TargetMat = Line?.Material;
    }

    protected override void Update()
    {
        if (Line is null || TargetMat is null || !Line.Enabled) return;
        Current += Speed * Time.DeltaTime;
        TargetMat.SetTextureOffset("_MainTex", Current);
    }
}

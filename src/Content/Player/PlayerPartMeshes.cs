using System.Numerics;
using Brightisle.Platform.Rendering;

namespace Brightisle.Content.Player;

/// <summary>
/// The meshes of the player's body parts, each in its joint's local space (limbs hang down from the pivot).
/// Subclass it to swap in other art; the rig only asks for parts by name.
/// </summary>
public class PlayerPartMeshes
{
    public static readonly Color Skin = Color.FromHex("#F2C19B");
    public static readonly Color Shirt = Color.FromHex("#F08A3C");
    public static readonly Color Trousers = Color.FromHex("#3D5A80");
    public static readonly Color Shoes = Color.FromHex("#5B3A29");
    public static readonly Color Hair = Color.FromHex("#4A2F23");

    /// <summary>Rounded hips (pelvis) under the hips joint.</summary>
    public virtual Mesh Hips() => new MeshBuilder().AddSphere(new Vector3(0, 0.02f, 0), 0.2f, 8, 5, Trousers).ToMesh("Hips");

    /// <summary>The belly and chest: a soft barrel.</summary>
    public virtual Mesh Torso() => new MeshBuilder()
        .AddFrustum(new Vector3(0, -0.02f, 0), 0.21f, 0.18f, 0.32f, 8, Shirt)
        .AddSphere(new Vector3(0, 0.3f, 0), 0.18f, 8, 4, Shirt)
        .ToMesh("Torso");

    /// <summary>A big round head with hair, eyes and a small nose, facing +z.</summary>
    public virtual Mesh Head()
    {
        var b = new MeshBuilder();
        b.AddSphere(new Vector3(0, 0.2f, 0), 0.22f, 10, 6, Skin);
        b.AddSphere(new Vector3(0, 0.29f, -0.03f), 0.215f, 10, 4, Hair);
        b.AddBox(new Vector3(-0.075f, 0.22f, 0.2f), new Vector3(0.045f, 0.06f, 0.04f), Color.FromHex("#2B2B33"));
        b.AddBox(new Vector3(0.075f, 0.22f, 0.2f), new Vector3(0.045f, 0.06f, 0.04f), Color.FromHex("#2B2B33"));
        b.AddSphere(new Vector3(0, 0.17f, 0.215f), 0.035f, 6, 3, Color.FromHex("#E8A884"));
        return b.ToMesh("Head");
    }

    public virtual Mesh UpperArm() => Limb(0.07f, 0.062f, 0.24f, Shirt, "UpperArm");

    public virtual Mesh Forearm() => Limb(0.06f, 0.052f, 0.2f, Skin, "Forearm");

    public virtual Mesh Hand() => new MeshBuilder().AddSphere(new Vector3(0, -0.05f, 0), 0.065f, 6, 4, Skin).ToMesh("Hand");

    public virtual Mesh Thigh() => Limb(0.09f, 0.08f, 0.22f, Trousers, "Thigh");

    public virtual Mesh Shin() => Limb(0.075f, 0.07f, 0.2f, Trousers, "Shin");

    /// <summary>A shoe pointing forward from the ankle.</summary>
    public virtual Mesh Foot() => new MeshBuilder()
        .AddBox(new Vector3(0, -0.05f, 0.05f), new Vector3(0.14f, 0.1f, 0.24f), Shoes)
        .ToMesh("Foot");

    /// <summary>A rounded limb segment hanging from the pivot down by <paramref name="length"/>.</summary>
    protected static Mesh Limb(float top, float bottom, float length, Color color, string name) => new MeshBuilder()
        .AddFrustum(new Vector3(0, -length, 0), bottom, top, length, 7, color)
        .AddSphere(new Vector3(0, -length, 0), bottom, 7, 3, color)
        .ToMesh(name);
}

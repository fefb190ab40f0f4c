using System.Numerics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Player;

/// <summary>
/// The player's body: objects named after the humanoid rig's joints, each carrying its part mesh, so the
/// animator finds and turns them. About 1.3 m tall, feet at the model's origin.
/// </summary>
public static class PlayerRig
{
    public const float HipHeight = 0.6f;

    /// <summary>What a character's own colours are multiplied by outside the light.</summary>
    public static readonly Color NightColor = new(0.4f, 0.47f, 0.75f, 1f);

    /// <summary>Builds the joint tree under <paramref name="model"/> and returns the hips.</summary>
    public static Transform Build(SceneObject model, PlayerPartMeshes? parts = null)
    {
        parts ??= new PlayerPartMeshes();
        // In the dark a character keeps its own colours under a cool moonlight, so it reads against the night ground
        // (the night tint alone turns dark hair and clothes into a black figure). Friends share the rig.
        var material = new Material("Player", Color.White) { DarkColor = NightColor };

        var hips = Joint(model, "Hips", new Vector3(0, HipHeight, 0), parts.Hips(), material);
        var spine = Joint(hips, "Spine", new Vector3(0, 0.08f, 0), null, material);
        var chest = Joint(spine, "Chest", new Vector3(0, 0.02f, 0), parts.Torso(), material);
        var neck = Joint(chest, "Neck", new Vector3(0, 0.42f, 0), null, material);
        Joint(neck, "Head", Vector3.Zero, parts.Head(), material);

        Arm(chest, "L", -1f, parts, material);
        Arm(chest, "R", 1f, parts, material);
        Leg(hips, "L", -1f, parts, material);
        Leg(hips, "R", 1f, parts, material);
        return hips.Transform;
    }

    private static void Arm(SceneObject chest, string side, float sign, PlayerPartMeshes parts, Material material)
    {
        var shoulder = Joint(chest, "Shoulder" + side, new Vector3(0.2f * sign, 0.33f, 0), null, material);
        var arm = Joint(shoulder, "Arm" + side, Vector3.Zero, parts.UpperArm(), material);
        // Arms hang slightly away from the body.
        arm.Transform.LocalEulerAngles = new Vector3(0, 0, 8f * sign);
        var forearm = Joint(arm, "Forearm" + side, new Vector3(0, -0.24f, 0), parts.Forearm(), material);
        Joint(forearm, "Hand_" + side, new Vector3(0, -0.2f, 0), parts.Hand(), material);
    }

    private static void Leg(SceneObject hips, string side, float sign, PlayerPartMeshes parts, Material material)
    {
        var leg = Joint(hips, "Leg" + side, new Vector3(0.1f * sign, -0.05f, 0), parts.Thigh(), material);
        var knee = Joint(leg, "Knee" + side, new Vector3(0, -0.22f, 0), parts.Shin(), material);
        Joint(knee, "Foot" + side, new Vector3(0, -0.23f, 0), parts.Foot(), material);
    }

    private static SceneObject Joint(SceneObject parent, string name, Vector3 localPosition, Mesh? mesh, Material material)
    {
        var joint = parent.CreateChild(name, localPosition);
        if (mesh is null) return joint;
        joint.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = joint.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return joint;
    }
}

/*
 * Supplies the body-part meshes that PlayerRig.Build asks for when FriendBody makes a friend,
 * coloured from the FriendLook given to the constructor. Each override builds its part around that
 * part's own origin. The look's Size isn't applied here: FriendBody scales the whole model by it,
 * so the dimensions below are for size 1.
 */
using System.Numerics;
using Brightisle.Content.Player;
using Brightisle.Platform.Rendering;

namespace Brightisle.Content.Friends;

/// <summary>The player's body parts recoloured for a friend, with its headwear on the head.</summary>
public sealed class FriendPartMeshes(FriendLook look) : PlayerPartMeshes
{
    public override Mesh Hips() => new MeshBuilder().AddSphere(new Vector3(0, 0.02f, 0), 0.2f, 8, 5, look.Trousers).ToMesh("FriendHips");

    /// <summary>
    /// The cone's top at y 0.3 has the radius of the sphere centred there, 0.18, so the shoulders
    /// close without a step.
    /// </summary>
    public override Mesh Torso() => new MeshBuilder()
        .AddFrustum(new Vector3(0, -0.02f, 0), 0.21f, 0.18f, 0.32f, 8, look.Shirt)
        .AddSphere(new Vector3(0, 0.3f, 0), 0.18f, 8, 4, look.Shirt)
        .ToMesh("FriendTorso");

    public override Mesh Head()
    {
        var b = new MeshBuilder();
        b.AddSphere(new Vector3(0, 0.2f, 0), 0.22f, 10, 6, look.Skin);
        // Set higher and further back than the skin sphere, so hair covers the crown while the
        // face stays bare around the eyes.
        b.AddSphere(new Vector3(0, 0.29f, -0.03f), 0.215f, 10, 4, look.Hair);
        b.AddBox(new Vector3(-0.075f, 0.22f, 0.2f), new Vector3(0.045f, 0.06f, 0.04f), Color.FromHex("#2B2B33"));
        b.AddBox(new Vector3(0.075f, 0.22f, 0.2f), new Vector3(0.045f, 0.06f, 0.04f), Color.FromHex("#2B2B33"));
        b.AddSphere(new Vector3(-0.12f, 0.15f, 0.18f), 0.035f, 6, 3, Color.FromHex("#F4A0A0"));
        b.AddSphere(new Vector3(0.12f, 0.15f, 0.18f), 0.035f, 6, 3, Color.FromHex("#F4A0A0"));
        var c = look.HeadwearColor;
        // Headwear is added over the hair, which stays in place. A value outside these cases adds
        // nothing.
        switch (look.Headwear)
        {
            case FriendHeadwear.StrawHat:
                b.AddFrustum(new Vector3(0, 0.36f, 0), 0.38f, 0.36f, 0.03f, 12, c);
                b.AddFrustum(new Vector3(0, 0.38f, 0), 0.2f, 0.16f, 0.14f, 10, c);
                // Slightly wider than the crown's 0.2 base, so the band shows around it.
                b.AddFrustum(new Vector3(0, 0.385f, 0), 0.205f, 0.205f, 0.04f, 10, Color.FromHex("#D2473C"));
                break;
            case FriendHeadwear.BunnyEars:
                b.AddBox(new Vector3(-0.09f, 0.52f, -0.02f), new Vector3(0.07f, 0.26f, 0.04f), c);
                b.AddBox(new Vector3(0.09f, 0.52f, -0.02f), new Vector3(0.07f, 0.26f, 0.04f), c);
                // Sits 0.02 further forward than the outer ear so that the pink isn't buried
                // inside it.
                b.AddBox(new Vector3(-0.09f, 0.52f, 0f), new Vector3(0.035f, 0.18f, 0.02f), Color.FromHex("#F7B7C8"));
                b.AddBox(new Vector3(0.09f, 0.52f, 0f), new Vector3(0.035f, 0.18f, 0.02f), Color.FromHex("#F7B7C8"));
                break;
            case FriendHeadwear.Beanie:
                // A radius just above the hair's 0.215 lets the cap show over it.
                b.AddSphere(new Vector3(0, 0.3f, -0.01f), 0.225f, 10, 4, c);
                b.AddSphere(new Vector3(0, 0.53f, -0.01f), 0.06f, 6, 3, Color.White);
                break;
            case FriendHeadwear.RoundEars:
                b.AddSphere(new Vector3(-0.19f, 0.4f, -0.02f), 0.08f, 8, 4, c);
                b.AddSphere(new Vector3(0.19f, 0.4f, -0.02f), 0.08f, 8, 4, c);
                break;
        }
        return b.ToMesh("FriendHead");
    }

    /// <summary>
    /// Shirt colour here and skin on the forearm make a short sleeve; the radii nearly meet at the
    /// elbow, 0.062 against 0.06.
    /// </summary>
    public override Mesh UpperArm() => Limb(0.07f, 0.062f, 0.24f, look.Shirt, "FriendUpperArm");

    public override Mesh Forearm() => Limb(0.06f, 0.052f, 0.2f, look.Skin, "FriendForearm");

    public override Mesh Hand() => new MeshBuilder().AddSphere(new Vector3(0, -0.05f, 0), 0.065f, 6, 4, look.Skin).ToMesh("FriendHand");

    public override Mesh Thigh() => Limb(0.09f, 0.08f, 0.22f, look.Trousers, "FriendThigh");

    public override Mesh Shin() => Limb(0.075f, 0.07f, 0.2f, look.Trousers, "FriendShin");
}

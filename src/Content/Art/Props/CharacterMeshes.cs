using System.Numerics;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art.Props;

/// <summary>
/// A friendly rounded character in parts that a procedural rig turns at their joints. Every part's origin
/// is its joint: the body at the hips, the head at the neck, an arm at its shoulder hanging down −y, a leg
/// at its hip hanging down −y, a hand at its wrist. Place the parts with the offsets below (character
/// root on the ground, facing +z). The colour parameters let friends differ.
/// </summary>
public static class CharacterMeshes
{
    /// <summary>Hips above the character's root (the legs' length).</summary>
    public static readonly Vector3 HipsOffset = new(0, 0.42f, 0);
    /// <summary>Leg joints relative to the hips (left: −x).</summary>
    public static readonly Vector3 LeftLegOffset = new(-0.13f, 0.02f, 0);
    public static readonly Vector3 RightLegOffset = new(0.13f, 0.02f, 0);
    /// <summary>Neck relative to the hips.</summary>
    public static readonly Vector3 NeckOffset = new(0, 0.56f, 0);
    /// <summary>Shoulders relative to the hips.</summary>
    public static readonly Vector3 LeftShoulderOffset = new(-0.27f, 0.44f, 0);
    public static readonly Vector3 RightShoulderOffset = new(0.27f, 0.44f, 0);
    /// <summary>Wrist relative to its shoulder (hands, and the tool held in the right one).</summary>
    public static readonly Vector3 WristOffset = new(0, -0.36f, 0);
    public const float LegLength = 0.42f;
    public const float HeadRadius = 0.27f;
    /// <summary>Total height of a standing character.</summary>
    public const float Height = 1.27f;

    public static Mesh Body(Color shirt, Color? belt = null)
    {
        var b = new LowPoly(131, 0.03f);
        b.Blob(new Vector3(0, 0.27f, 0), new Vector3(0.27f, 0.33f, 0.22f), shirt, 7, 1, 0.04f);
        b.Prism(LowPoly.At(new Vector3(0, 0.02f, 0), 22.5f), 8, 0.23f, 0.25f, 0.09f, belt ?? P.Trousers);
        return b.Build("Body");
    }

    /// <summary>A round head with eyes and rosy cheeks on the front (+z); an optional hair cap in <paramref name="hair"/>.</summary>
    public static Mesh Head(Color skin, Color? hair = null)
    {
        var b = new LowPoly(133, 0.02f);
        var c = new Vector3(0, HeadRadius * 0.95f, 0);
        b.Blob(c, new Vector3(HeadRadius, HeadRadius * 0.95f, HeadRadius * 0.92f), skin, 3, 1, 0.02f);
        foreach (var sx in new[] { -1f, 1f })
        {
            b.Blob(c + new Vector3(sx * 0.09f, 0.03f, HeadRadius * 0.88f), new Vector3(0.035f, 0.05f, 0.02f), P.Eye, 5, 0, 0f);
            b.Blob(c + new Vector3(sx * 0.16f, -0.06f, HeadRadius * 0.78f), new Vector3(0.045f, 0.03f, 0.02f), P.Cheek, 6, 0, 0f);
        }
        if (hair is { } h)
            b.Blob(c + new Vector3(0, 0.1f, -0.03f), new Vector3(HeadRadius * 1.05f, HeadRadius * 0.7f, HeadRadius * 0.98f), h, 9, 1, 0.08f);
        return b.Build("Head");
    }

    public static Mesh Arm(Color sleeve)
    {
        var b = new LowPoly(135, 0.03f);
        b.Blob(Vector3.Zero, new Vector3(0.075f), sleeve, 1, 0, 0f);
        b.Rod(Vector3.Zero, WristOffset, 0.07f, 6, sleeve, null, 0.06f);
        return b.Build("Arm");
    }

    public static Mesh Hand(Color skin)
    {
        var b = new LowPoly(137, 0.02f);
        b.Blob(new Vector3(0, -0.06f, 0), new Vector3(0.075f, 0.08f, 0.075f), skin, 2, 0, 0.05f);
        return b.Build("Hand");
    }

    public static Mesh Leg(Color trousers, Color? shoe = null)
    {
        var b = new LowPoly(139, 0.03f);
        b.Rod(Vector3.Zero, new Vector3(0, -LegLength + 0.1f, 0), 0.085f, 6, trousers, null, 0.075f);
        b.Blob(new Vector3(0, -LegLength + 0.06f, 0.04f), new Vector3(0.09f, 0.07f, 0.13f), shoe ?? P.Shoe, 4, 0, 0.03f);
        return b.Build("Leg");
    }

    /// <summary>A whole character in the rest pose as one mesh (previews, icons, distant friends).</summary>
    public static Mesh Whole(Color shirt, Color skin, Color? hair = null, Color? trousers = null)
    {
        var hips = Matrix4x4.CreateTranslation(HipsOffset);
        return LowPoly.Merge("Character",
            (Body(shirt), hips),
            (Head(skin, hair), Matrix4x4.CreateTranslation(HipsOffset + NeckOffset)),
            (Arm(shirt), Matrix4x4.CreateTranslation(HipsOffset + LeftShoulderOffset)),
            (Arm(shirt), Matrix4x4.CreateTranslation(HipsOffset + RightShoulderOffset)),
            (Hand(skin), Matrix4x4.CreateTranslation(HipsOffset + LeftShoulderOffset + WristOffset)),
            (Hand(skin), Matrix4x4.CreateTranslation(HipsOffset + RightShoulderOffset + WristOffset)),
            (Leg(trousers ?? P.Trousers), Matrix4x4.CreateTranslation(HipsOffset + LeftLegOffset)),
            (Leg(trousers ?? P.Trousers), Matrix4x4.CreateTranslation(HipsOffset + RightLegOffset)));
    }
}

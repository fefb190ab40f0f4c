/*
 * Builds the state machine and the keyframed clips that move a friend's joints. Controller runs
 * Build on first use and keeps the result, and FriendBody gives that one instance to each friend's
 * Animator. Build declares the parameters, then the base-layer states with a clip from each
 * private method, then the transitions, and last a second layer for carrying. Key and event times
 * are fractions of a clip's length, not seconds. Joint, parameter and event names are plain
 * strings, so a rename must be made everywhere they are used.
 */
using System.Numerics;
using Brightisle.Platform.Animation;

namespace Brightisle.Content.Friends;

/// <summary>
/// The friends' animator controller on the player's joint names: idle, a walk whose root motion follows
/// "moveSpeed", sitting (behind the barrier on "Sit", at home while "IsSitting"), the find jump whose end
/// calls OnFindFriendAnimationEnd, the chop on "IsCutting" whose landing calls DamageSources, a dance on
/// "Dancing", and an arms layer that carries a load on "IsCarrying".
/// </summary>
public static class FriendAnimations
{
    public const string CarryLayer = "Carry";

    /// <summary>The find jump's length; the introduction starts when it ends.</summary>
    public const float FindLength = 1.4f;

    /// <summary>
    /// Empty until Controller is first read; after that the same object is handed out, so altering
    /// it affects each friend that uses it.
    /// </summary>
    private static AnimatorController? shared;

    public static AnimatorController Controller => shared ??= Build();

    /// <summary>
    /// A direct call makes a separate controller and leaves the shared one alone.
    /// </summary>
    public static AnimatorController Build()
    {
        var c = new AnimatorController("Friend");
        // These names must match the strings in the transitions below and in the code that sets
        // them. The walk clip also reads "moveSpeed".
        c.AddFloat("moveSpeed").AddBool("IsWalking").AddTrigger("Sit").AddTrigger("FindFriend")
            .AddBool("IsCutting").AddBool("IsCarrying").AddBool("IsSitting").AddBool("Dancing");

        var layer = c.BaseLayer;
        var idle = layer.AddState("Idle", Idle());
        var walk = layer.AddState("Walk", Walk());
        var sit = layer.AddState("Sit", Sit());
        var find = layer.AddState("Find", Find());
        var cut = layer.AddState("Cut", Cut());
        // Uses the same pose as Sit but needs its own state, because the ways out differ: Sit
        // leaves for Find on "FindFriend", Seat leaves for Idle when "IsSitting" turns false.
        var seat = layer.AddState("Seat", Sit());
        var dance = layer.AddState("Dance", Dance());
        idle.AddTransition(walk, 0.1f).WhenBool("IsWalking", true);
        walk.AddTransition(idle, 0.15f).WhenBool("IsWalking", false);
        // Reachable from any state, but once there the only transition declared from Sit itself is
        // "FindFriend", so setting "IsWalking" doesn't make the friend stand up.
        layer.AddAnyStateTransition(sit, 0.1f).WhenTrigger("Sit");
        sit.AddTransition(find, 0.1f).WhenTrigger("FindFriend");
        // No condition is set; exit time 1 lets the whole jump play before the blend to Idle.
        find.AddTransition(idle, 0.2f).WithExitTime(1f);
        idle.AddTransition(cut, 0.1f).WhenBool("IsCutting", true);
        walk.AddTransition(cut, 0.1f).WhenBool("IsCutting", true);
        // Chopping can start from Idle or Walk but ends in Idle, so a friend that is to walk on
        // passes through Idle first.
        cut.AddTransition(idle, 0.15f).WhenBool("IsCutting", false);
        // Sitting at home and dancing begin only from Idle, so a walking friend must have
        // "IsWalking" cleared before either can start.
        idle.AddTransition(seat, 0.2f).WhenBool("IsSitting", true);
        seat.AddTransition(idle, 0.15f).WhenBool("IsSitting", false);
        idle.AddTransition(dance, 0.2f).WhenBool("Dancing", true);
        dance.AddTransition(idle, 0.2f).WhenBool("Dancing", false);
        dance.AddTransition(walk, 0.1f).WhenBool("IsWalking", true);

        var carry = c.AddLayer(CarryLayer, 1f);
        // Has no clip, leaving the arms to the base layer while nothing is carried.
        var empty = carry.AddState("Empty");
        var hold = carry.AddState("Carry", Carry());
        empty.AddTransition(hold, 0.15f).WhenBool("IsCarrying", true);
        hold.AddTransition(empty, 0.15f).WhenBool("IsCarrying", false);
        return c;
    }

    private static AnimatorClip Idle()
    {
        var clip = new AnimatorClip("FriendIdle", 2f);
        clip.Key("Chest", 0f, Vector3.Zero).Key("Chest", 0.5f, new Vector3(-4, 0, 0));
        clip.Key("Head", 0f, new Vector3(0, -6, 0)).Key("Head", 0.5f, new Vector3(-2, 6, 0));
        clip.Key("ArmL", 0f, new Vector3(0, 0, -8)).Key("ArmL", 0.5f, new Vector3(-4, 0, -12));
        clip.Key("ArmR", 0f, new Vector3(0, 0, 8)).Key("ArmR", 0.5f, new Vector3(-4, 0, 12));
        // Keys the remaining joints at zero so that Idle itself defines straight legs and
        // forearms, for instance after the bent Seat pose.
        foreach (var j in new[] { "Hips", "Spine", "LegL", "LegR", "KneeL", "KneeR", "ForearmL", "ForearmR" }) clip.Key(j, 0f, Vector3.Zero);
        return clip;
    }

    /// <summary>A bouncy stride; the root moves forward at "moveSpeed".</summary>
    private static AnimatorClip Walk()
    {
        // The direction has length 1, so "moveSpeed" alone sets the root's speed.
        var clip = new AnimatorClip("FriendWalk", 0.7f).WithRootMotion(new Vector3(0, 0, 1), "moveSpeed");
        // Five keys at quarter steps give s = 0, 1, 0, -1, 0. They catch both extremes of the
        // swing, and the last key repeats the first, so the cycle closes.
        for (var k = 0; k <= 4; k++)
        {
            var t = k / 4f;
            var s = MathF.Sin(t * MathF.Tau);
            clip.Key("LegL", t, new Vector3(-32 * s, 0, 0));
            clip.Key("LegR", t, new Vector3(32 * s, 0, 0));
            // Max stops the knee from bending backwards, and the 1.2 radian lead bends it ahead of
            // the leg's swing. At t = 0 the left knee is at about 37 degrees and the right at 0;
            // at t = 0.5 they swap.
            clip.Key("KneeL", t, new Vector3(40 * MathF.Max(0f, MathF.Sin(t * MathF.Tau + 1.2f)), 0, 0));
            clip.Key("KneeR", t, new Vector3(40 * MathF.Max(0f, -MathF.Sin(t * MathF.Tau + 1.2f)), 0, 0));
            // Each arm swings against the leg on its own side.
            clip.Key("ArmL", t, new Vector3(35 * s, 0, -10));
            clip.Key("ArmR", t, new Vector3(-35 * s, 0, 10));
            clip.Key("Chest", t, new Vector3(5, 0, 4 * s));
            // Cancels the chest's roll so that the head stays level.
            clip.Key("Head", t, new Vector3(0, 0, -4 * s));
        }
        clip.Key("Hips", 0f, Vector3.Zero).Key("Spine", 0f, Vector3.Zero);
        return clip;
    }

    /// <summary>Seated: thighs forward, shins down, hands on the knees, a slow nod.</summary>
    private static AnimatorClip Sit()
    {
        var clip = new AnimatorClip("FriendSit", 3f);
        clip.Key("LegL", 0f, new Vector3(-85, 0, -6)).Key("LegR", 0f, new Vector3(-85, 0, 6));
        // The knee's +85 undoes the thigh's -85, which leaves the shins hanging straight down.
        clip.Key("KneeL", 0f, new Vector3(85, 0, 0)).Key("KneeR", 0f, new Vector3(85, 0, 0));
        clip.Key("ArmL", 0f, new Vector3(-40, 0, -6)).Key("ArmR", 0f, new Vector3(-40, 0, 6));
        clip.Key("ForearmL", 0f, new Vector3(-20, 0, 0)).Key("ForearmR", 0f, new Vector3(-20, 0, 0));
        clip.Key("Chest", 0f, new Vector3(4, 0, 0)).Key("Chest", 0.5f, new Vector3(8, 0, 0)).Key("Chest", 1f, new Vector3(4, 0, 0));
        clip.Key("Head", 0f, new Vector3(6, 0, 0)).Key("Head", 0.5f, new Vector3(14, 0, 0)).Key("Head", 1f, new Vector3(6, 0, 0));
        clip.Key("Hips", 0f, Vector3.Zero).Key("Spine", 0f, Vector3.Zero);
        return clip;
    }

    /// <summary>Springs up from sitting, arms thrown up twice, and calls the introduction at its end.</summary>
    private static AnimatorClip Find()
    {
        // Must not loop, since it plays once between Sit and Idle.
        var clip = new AnimatorClip("FriendFind", FindLength, loop: false);
        // The legs start at Sit's angles, so the blend from sitting has no jump, and are straight
        // by 0.25, which is 0.35 s.
        clip.Key("LegL", 0f, new Vector3(-85, 0, -6)).Key("LegL", 0.25f, new Vector3(0, 0, -6)).Key("LegL", 1f, Vector3.Zero);
        clip.Key("LegR", 0f, new Vector3(-85, 0, 6)).Key("LegR", 0.25f, new Vector3(0, 0, 6)).Key("LegR", 1f, Vector3.Zero);
        clip.Key("KneeL", 0f, new Vector3(85, 0, 0)).Key("KneeL", 0.25f, Vector3.Zero);
        clip.Key("KneeR", 0f, new Vector3(85, 0, 0)).Key("KneeR", 0.25f, Vector3.Zero);
        // The sign mirrors the sideways angles for the left and right arms. They rise to 160, dip
        // to 120, rise to 165 and finish at 8, where Idle begins.
        foreach (var (side, sign) in new[] { ("L", -1f), ("R", 1f) })
        {
            clip.Key("Arm" + side, 0f, new Vector3(-40, 0, 6 * sign))
                .Key("Arm" + side, 0.3f, new Vector3(0, 0, 160 * sign))
                .Key("Arm" + side, 0.45f, new Vector3(0, 0, 120 * sign))
                .Key("Arm" + side, 0.6f, new Vector3(0, 0, 165 * sign))
                .Key("Arm" + side, 1f, new Vector3(0, 0, 8 * sign));
        }
        clip.Key("Chest", 0f, Vector3.Zero).Key("Chest", 0.3f, new Vector3(-12, 0, 0)).Key("Chest", 0.6f, new Vector3(-12, 0, 0)).Key("Chest", 1f, Vector3.Zero);
        clip.Key("Head", 0f, Vector3.Zero).Key("Head", 0.3f, new Vector3(-18, 0, 0)).Key("Head", 1f, Vector3.Zero);
        // Fires at the same point at which the exit time releases the state.
        clip.AddEvent(1f, "OnFindFriendAnimationEnd");
        return clip;
    }

    /// <summary>A two-handed chop; its landing deals the damage.</summary>
    private static AnimatorClip Cut()
    {
        var clip = new AnimatorClip("FriendCut", 0.8f);
        foreach (var arm in new[] { "ArmL", "ArmR" })
            clip.Key(arm, 0f, new Vector3(-30, 0, 0)).Key(arm, 0.45f, new Vector3(-165, 0, 0)).Key(arm, 0.6f, new Vector3(-35, 0, 0)).Key(arm, 1f, new Vector3(-30, 0, 0));
        // The chest leans back with the raised arms at 0.45 and snaps forward by 0.6, in time with
        // the blow.
        clip.Key("Chest", 0f, Vector3.Zero).Key("Chest", 0.45f, new Vector3(-12, 0, 0)).Key("Chest", 0.6f, new Vector3(18, 0, 0)).Key("Chest", 1f, Vector3.Zero);
        clip.Key("LegL", 0f, new Vector3(-10, 0, 0)).Key("LegR", 0f, new Vector3(10, 0, 0));
        clip.Key("KneeL", 0f, new Vector3(10, 0, 0)).Key("KneeR", 0f, new Vector3(10, 0, 0));
        // Must stay on the key where the arms come down: 0.6 of 0.8 s is 0.48 s. Move the two
        // together, or damage will land before or after the visible hit.
        clip.AddEvent(0.6f, "DamageSources");
        return clip;
    }

    /// <summary>A happy side-to-side dance with waving arms.</summary>
    private static AnimatorClip Dance()
    {
        var clip = new AnimatorClip("FriendDance", 1f);
        for (var k = 0; k <= 4; k++)
        {
            var t = k / 4f;
            var s = MathF.Sin(t * MathF.Tau);
            clip.Key("Hips", t, new Vector3(0, 20 * s, 0));
            clip.Key("Chest", t, new Vector3(0, -10 * s, 10 * s));
            // Both arms subtract 30 * s, so one rises as the other drops: at s = 1 the left is at
            // -150 and the right at 90.
            clip.Key("ArmL", t, new Vector3(0, 0, -120 - 30 * s));
            clip.Key("ArmR", t, new Vector3(0, 0, 120 - 30 * s));
            // Max lets one leg lift in each half of the cycle while the other stays down.
            clip.Key("LegL", t, new Vector3(-20 * MathF.Max(0, s), 0, 0));
            clip.Key("LegR", t, new Vector3(-20 * MathF.Max(0, -s), 0, 0));
            clip.Key("Head", t, new Vector3(0, 0, -8 * s));
        }
        return clip;
    }

    /// <summary>Arms held forward under a load.</summary>
    private static AnimatorClip Carry()
    {
        // Keys only the arms and forearms, so the base layer keeps driving the legs and body. With
        // one key per joint the pose holds still.
        var clip = new AnimatorClip("FriendCarry", 1f);
        clip.Key("ArmL", 0f, new Vector3(-70, 0, 12)).Key("ArmR", 0f, new Vector3(-70, 0, -12));
        clip.Key("ForearmL", 0f, new Vector3(-25, 0, 0)).Key("ForearmR", 0f, new Vector3(-25, 0, 0));
        return clip;
    }
}

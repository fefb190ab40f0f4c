using System.Numerics;
using Brightisle.Platform.Animation;

namespace Brightisle.Content.Player;

/// <summary>
/// The player's animator controller: idle, a walk/run blend whose root motion follows "moveSpeed" (so the
/// pace is the mover's speed), climbing, a hit swing layer whose landing calls "DamageSources", and a small
/// collect reaction on "Test".
/// </summary>
public static class PlayerAnimations
{
    /// <summary>Layer 1: the damager fades its weight in and out and drives it with "isDamaging".</summary>
    public const string HitLayer = "Hitting";
    public const string ReactionLayer = "Reaction";

    private static AnimatorController? shared;

    /// <summary>One controller shared by every player copy.</summary>
    public static AnimatorController Controller => shared ??= Build();

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Player");
        c.AddFloat("moveSpeed").AddFloat("moveBlend").AddBool("isWalking").AddBool("IsClimbing").AddFloat("Hitting").AddTrigger("Test")
            .AddBool("isDamaging").AddBool("Dancing").AddBool("Crafting");

        var baseLayer = c.BaseLayer;
        var idle = baseLayer.AddState("Idle", Idle());
        var move = baseLayer.AddState("Move", new BlendTree("WalkRun", "moveBlend").Add(0.3f, Walk()).Add(1f, Run()));
        var climb = baseLayer.AddState("Climb", Climb());
        idle.AddTransition(move, 0.1f).WhenBool("isWalking", true);
        move.AddTransition(idle, 0.15f).WhenBool("isWalking", false);
        baseLayer.AddAnyStateTransition(climb, 0.15f).WhenBool("IsClimbing", true);
        climb.AddTransition(idle, 0.15f).WhenBool("IsClimbing", false);
        // Building at a site: hammering while standing; walking leaves it at once.
        var craft = baseLayer.AddState("Crafting", Craft());
        idle.AddTransition(craft, 0.15f).WhenBool("Crafting", true);
        craft.AddTransition(idle, 0.15f).WhenBool("Crafting", false);
        craft.AddTransition(move, 0.1f).WhenBool("isWalking", true);
        move.AddTransition(craft, 0.15f).WhenBool("isWalking", false).WhenBool("Crafting", true);

        // Starts nearly off: the damager fades it to 1 while sources are in reach.
        var hit = c.AddLayer(HitLayer, 0.01f);
        var rest = hit.AddState("Empty");
        var swing = hit.AddState("Swing", Swing());
        rest.AddTransition(swing, 0.1f).WhenBool("isDamaging", true);
        swing.AddTransition(rest, 0.2f).WhenBool("isDamaging", false);

        var reaction = c.AddLayer(ReactionLayer, 1f);
        var none = reaction.AddState("Empty");
        var collect = reaction.AddState("Collect", Collect());
        none.AddTransition(collect, 0.05f).WhenTrigger("Test");
        collect.AddTransition(none, 0.1f).WithExitTime(1f);
        return c;
    }

    private static AnimatorClip Idle()
    {
        var clip = new AnimatorClip("Idle", 2.4f);
        // A slow breath and a little sway of the arms.
        clip.Key("Chest", 0f, new Vector3(0, 0, 0)).Key("Chest", 0.5f, new Vector3(-3, 0, 0));
        clip.Key("Head", 0f, new Vector3(2, 0, 0)).Key("Head", 0.5f, new Vector3(-1, 0, 0));
        clip.Key("ArmL", 0f, new Vector3(0, 0, -8)).Key("ArmL", 0.5f, new Vector3(-3, 0, -11));
        clip.Key("ArmR", 0f, new Vector3(0, 0, 8)).Key("ArmR", 0.5f, new Vector3(-3, 0, 11));
        clip.Key("ForearmL", 0f, new Vector3(-10, 0, 0));
        clip.Key("ForearmR", 0f, new Vector3(-10, 0, 0));
        foreach (var j in new[] { "Hips", "Spine", "LegL", "LegR", "KneeL", "KneeR", "FootL", "FootR" }) clip.Key(j, 0f, Vector3.Zero);
        return clip;
    }

    private static AnimatorClip Walk() => Stride("Walk", 0.9f, 28f, 40f, 30f, 4f);

    private static AnimatorClip Run() => Stride("Run", 0.6f, 45f, 75f, 60f, 10f);

    /// <summary>A stride cycle: legs and arms swing in opposition, knees bend on the back swing, the body leans.</summary>
    private static AnimatorClip Stride(string name, float length, float legSwing, float kneeBend, float armSwing, float lean)
    {
        var clip = new AnimatorClip(name, length).WithRootMotion(new Vector3(0, 0, 1), "moveSpeed");
        for (var k = 0; k <= 4; k++)
        {
            var t = k / 4f;
            var s = MathF.Sin(t * MathF.Tau);
            var bendL = MathF.Max(0f, MathF.Sin(t * MathF.Tau + 1.2f));
            var bendR = MathF.Max(0f, -MathF.Sin(t * MathF.Tau + 1.2f));
            clip.Key("LegL", t, new Vector3(-legSwing * s, 0, 0));
            clip.Key("LegR", t, new Vector3(legSwing * s, 0, 0));
            clip.Key("KneeL", t, new Vector3(kneeBend * bendL, 0, 0));
            clip.Key("KneeR", t, new Vector3(kneeBend * bendR, 0, 0));
            clip.Key("ArmL", t, new Vector3(armSwing * s, 0, -8));
            clip.Key("ArmR", t, new Vector3(-armSwing * s, 0, 8));
            clip.Key("ForearmL", t, new Vector3(-25 - 10 * MathF.Max(0, s), 0, 0));
            clip.Key("ForearmR", t, new Vector3(-25 - 10 * MathF.Max(0, -s), 0, 0));
            clip.Key("Chest", t, new Vector3(lean, 6 * s, 0));
            clip.Key("Hips", t, new Vector3(0, -5 * s, 0));
        }
        clip.Key("Spine", 0f, new Vector3(lean * 0.5f, 0, 0));
        clip.Key("Head", 0f, new Vector3(-lean * 0.5f, 0, 0));
        clip.Key("FootL", 0f, Vector3.Zero);
        clip.Key("FootR", 0f, Vector3.Zero);
        return clip;
    }

    private static AnimatorClip Climb()
    {
        var clip = new AnimatorClip("Climb", 1f);
        for (var k = 0; k <= 4; k++)
        {
            var t = k / 4f;
            var s = MathF.Sin(t * MathF.Tau);
            clip.Key("ArmL", t, new Vector3(-150 + 25 * s, 0, -10));
            clip.Key("ArmR", t, new Vector3(-150 - 25 * s, 0, 10));
            clip.Key("LegL", t, new Vector3(-35 - 25 * s, 0, 0));
            clip.Key("LegR", t, new Vector3(-35 + 25 * s, 0, 0));
            clip.Key("KneeL", t, new Vector3(50 + 25 * s, 0, 0));
            clip.Key("KneeR", t, new Vector3(50 - 25 * s, 0, 0));
        }
        return clip;
    }

    /// <summary>An overhead chop on the right arm; the landing at 55 % deals the damage.</summary>
    private static AnimatorClip Swing()
    {
        var clip = new AnimatorClip("Swing", 0.7f);
        clip.Key("ArmR", 0f, new Vector3(-20, 0, 10)).Key("ArmR", 0.35f, new Vector3(-160, 0, 10))
            .Key("ArmR", 0.55f, new Vector3(-40, 0, 5)).Key("ArmR", 1f, new Vector3(-20, 0, 10));
        clip.Key("ForearmR", 0f, new Vector3(-30, 0, 0)).Key("ForearmR", 0.35f, new Vector3(-60, 0, 0))
            .Key("ForearmR", 0.55f, new Vector3(-10, 0, 0)).Key("ForearmR", 1f, new Vector3(-30, 0, 0));
        clip.Key("Chest", 0f, new Vector3(0, 10, 0)).Key("Chest", 0.35f, new Vector3(-8, 15, 0))
            .Key("Chest", 0.55f, new Vector3(12, -5, 0)).Key("Chest", 1f, new Vector3(0, 10, 0));
        clip.AddEvent(0.55f, "DamageSources");
        // Each landing gives a short burst of speed (with trails) for walking on to the next source.
        clip.AddEvent(0.56f, "GetHit", true);
        clip.AddEvent(0.02f, "GetHit", false);
        return clip;
    }

    /// <summary>Kneeling a little and hammering with the right arm.</summary>
    private static AnimatorClip Craft()
    {
        var clip = new AnimatorClip("Craft", 0.5f);
        clip.Key("ArmR", 0f, new Vector3(-40, 0, 10)).Key("ArmR", 0.4f, new Vector3(-110, 0, 10)).Key("ArmR", 0.7f, new Vector3(-30, 0, 10)).Key("ArmR", 1f, new Vector3(-40, 0, 10));
        clip.Key("ForearmR", 0f, new Vector3(-40, 0, 0)).Key("ForearmR", 0.4f, new Vector3(-70, 0, 0)).Key("ForearmR", 1f, new Vector3(-40, 0, 0));
        clip.Key("ArmL", 0f, new Vector3(-45, 0, -12));
        clip.Key("ForearmL", 0f, new Vector3(-30, 0, 0));
        clip.Key("Chest", 0f, new Vector3(12, 0, 0)).Key("Chest", 0.7f, new Vector3(16, 0, 0)).Key("Chest", 1f, new Vector3(12, 0, 0));
        clip.Key("LegL", 0f, new Vector3(-30, 0, 0));
        clip.Key("KneeL", 0f, new Vector3(50, 0, 0));
        clip.Key("LegR", 0f, new Vector3(10, 0, 0));
        clip.Key("KneeR", 0f, new Vector3(30, 0, 0));
        foreach (var j in new[] { "Hips", "Spine", "Head", "FootL", "FootR" }) clip.Key(j, 0f, Vector3.Zero);
        return clip;
    }

    /// <summary>A quick happy shrug when something lands in the pack.</summary>
    private static AnimatorClip Collect()
    {
        var clip = new AnimatorClip("Collect", 0.35f, loop: false);
        clip.Key("Chest", 0f, Vector3.Zero).Key("Chest", 0.4f, new Vector3(-8, 0, 0)).Key("Chest", 1f, Vector3.Zero);
        clip.Key("Head", 0f, Vector3.Zero).Key("Head", 0.4f, new Vector3(-10, 0, 0)).Key("Head", 1f, Vector3.Zero);
        clip.Key("ArmL", 0f, new Vector3(0, 0, -8)).Key("ArmL", 0.4f, new Vector3(0, 0, -30)).Key("ArmL", 1f, new Vector3(0, 0, -8));
        return clip;
    }
}

using Brightisle.Platform.Animation;

/// <summary>The player builds while standing still, in the animator's "Crafting" state.</summary>
public class PlayerCrafter : Crafter
{
    public PlayerMover? mover;

    public Animator? anim;

    public override bool CanCraft => !(mover?.currentSpeed > 0f);

    public override void StartCrafting() => anim?.SetBool("Crafting", true);

    public override void StopedCrafting()
    {
        anim?.SetBool("Crafting", false);
        World.Log.Info($"Crafting {anim?.GetBool("Crafting") ?? false}");
    }
}

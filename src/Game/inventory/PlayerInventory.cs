/*
 * Publishes the latest woken inventory as the static player reference and turns collecting calls
 * into a rate-limited swing animation; no count changes here.
 */
using Brightisle.Platform.Animation;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

/// <summary>The player's carried inventory; its static instance is how other parts find the player.</summary>
public class PlayerInventory : CapacityInventroy
{
    public static PlayerInventory? Instance { get; private set; }

    public PlayerMover? mover;

    public ParticleEffect? collectParticle;

    public Animator? anim;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A newer inventory may have taken the reference already, and this check leaves it in
        // place.
        if (Instance == this) Instance = null;
    }

    public override void CollectEffects() => collectParticle?.Play();

    public override void CollectResource(float distance)
    {
        var speed = mover?.currentSpeed ?? 0f;
        // Without a mover the speed reads as 0, so no swing starts. Refused calls leave
        // lastHitTime alone and don't lengthen the wait.
        if (Time.Time - lastHitTime > hitRate && distance >= hittingDistance && speed > 0f)
        {
            anim?.SetTrigger("Test");
            lastHitTime = Time.Time;
        }
    }
}

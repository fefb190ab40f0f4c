/*
 * Runs the tutorial as one sequence of waits in fixed order: level, bridge, lighthouse, then a hit
 * on the source. Each stage after the level aims the pointer before it waits. The damage handler
 * only sets a flag, which the last wait polls.
 */
using System.Collections;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>Once the level allows, leads over the bridge and the lighthouse to the banana tree, until it takes a hit.</summary>
public class HarvestBananaHelper : TutorialBase
{
    public ScreenPointer? pointer;

    public StatablePlace? bridgeUnlocker;

    public StatablePlace? lightHouseUnlocker;

    public float unlockingLevel;

    public BaseSource? source;

    public Sprite? brigdeIcon;

    public Sprite? lightHouseIcon;

    public Sprite? bananaIcon;

    [NonCopied]
    public bool isCollected;

    public void OnSourceTakeDamage(Damager damager, float health, float damage) => isCollected = true;

    protected override IEnumerator TutorialProcess()
    {
        World.Log.Info(">> waiting for the level");
        // The bound is inclusive: an unlocking level of 3 passes as soon as the level is 3.
        yield return Wait.Until(() => unlockingLevel <= LevelNumber.Value);
        World.Log.Info(">> wiating for the bridge to get unloked ");
        pointer?.PointerPopUp(bridgeUnlocker?.Transform, brigdeIcon);
        yield return Wait.Until(() => Completed(bridgeUnlocker));
        World.Log.Info(">> wiaitng for the light house to get unlocked");
        pointer?.PointerPopUp(lightHouseUnlocker?.Transform, lightHouseIcon);
        yield return Wait.Until(() => Completed(lightHouseUnlocker));
        World.Log.Info(">> waiting for the source the take any damamge");
        pointer?.PointerPopUp(source?.Transform, bananaIcon);
        // Subscribing only at this stage means hits during the earlier waits do not set the flag
        // through this handler.
        if (source is not null) source.OnTakeDamageEvent += OnSourceTakeDamage;
        yield return Wait.Until(() => isCollected);
        if (source is not null) source.OnTakeDamageEvent -= OnSourceTakeDamage;
        pointer?.PointerPopDown();
        World.Log.Info(">> just finished the action");
    }

    protected override void OnDestroy()
    {
        // Covers destruction during the last wait, before the sequence unsubscribes; removing a
        // handler that is not attached does nothing.
        if (source is not null) source.OnTakeDamageEvent -= OnSourceTakeDamage;
    }

    /// <summary>
    /// A missing place or one without an ITask component gives false, so the wait goes on.
    /// </summary>
    private static bool Completed(StatablePlace? place) => place?.GetComponent<ITask>() is { IsTaskCompleted: true };
}

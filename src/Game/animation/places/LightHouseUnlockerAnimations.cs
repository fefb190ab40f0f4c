using System.Collections;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;

/// <summary>
/// The repaired lighthouse's arrival: the light comes on and widens to its first radius, the lamp turns, and
/// the repair is announced.
/// </summary>
public class LightHouseUnlockerAnimations : Component, IStatablePlaceShowAnimator
{
    /// <summary>The first lit radius of the repaired lighthouse.</summary>
    public const float RepairedRange = 12f;

    /// <summary>Holds "LightRotation".</summary>
    public ClipPlayer? lightHouseAnimation;

    public LightHouseAniamtionManager? lightHouse;

    /// <summary>Before the light comes on: the lighthouse's panels hold still while the repair plays.</summary>
    public event Action? OnRepairStartEvent;

    /// <summary>After the lamp turns: the repair is announced with the current task and the panels show.</summary>
    public event Action? OnRepairedEvent;

    public IEnumerator PlaceShowLoop()
    {
        OnRepairStartEvent?.Invoke();
        if (lightHouse is not null) yield return lightHouse.UnlockAniamtion(RepairedRange);
        lightHouseAnimation?.Play("LightRotation");
        OnRepairedEvent?.Invoke();
    }
}

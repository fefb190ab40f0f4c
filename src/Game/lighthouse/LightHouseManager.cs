using Brightisle.Platform.Scene;

/// <summary>Brings the lighthouse's light back to its stored radius and level when the island starts.</summary>
public class LightHouseManager : Component
{
    public LightHouseAniamtionManager? animationManager;

    protected override void Start()
    {
        if (animationManager is null || animationManager.IsPlayingAniamtion) return;
        StartSequence(animationManager.IncreaseRadiusAniamtion(0f));
        StartSequence(animationManager.IncreaseLightAnimation());
    }
}

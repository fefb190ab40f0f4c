using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

/// <summary>Shows a zone's outline solid while something stands in it and dashed when it is left.</summary>
public class GlowZoneManager : Component
{
    public SimpleTrigger? trigger;

    public Material? glowZoneMaterial;

    public Texture? dashedOutline;

    public Texture? outline;

    protected override void Start()
    {
        if (trigger is null) return;
        trigger.RegisterEnterEvent(OnEnter);
        trigger.OnExitTriggerEvent += OnExit;
    }

    private void OnEnter(Collider other) => glowZoneMaterial?.SetTexture("_MainTex", outline);

    private void OnExit(Collider other) => glowZoneMaterial?.SetTexture("_MainTex", dashedOutline);
}

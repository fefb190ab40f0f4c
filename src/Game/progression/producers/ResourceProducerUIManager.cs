/*
 * Trigger enter and exit drive the pop animation through a shared helper, with a flag that keeps
 * repeated events from restarting it. The progress bar is independent of that flag and copies the
 * producer's value every frame.
 */
using Brightisle.Platform.Animation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>The producer's panel: pops up while something is in its volume and shows the run's progress.</summary>
public class ResourceProducerUIManager : Component
{
    private const float PopSeconds = 0.5f;

    public ResourceProducer? producer;

    public ClipPlayer? uIAnimation;

    public Image? progressFiller;

    [NonCopied]
    public bool isActive;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isActive) return;
        Pop(1f);
        isActive = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!isActive) return;
        Pop(0f);
        isActive = false;
    }

    private void Pop(float target)
    {
        if (uIAnimation is not null) AnimationF.Instance?.PlayAnimation(uIAnimation, "WorkBenchUIPopUp", target, PopSeconds);
    }

    protected override void Update()
    {
        // Polled because the producer raises no progress event; after a run is cut short the bar
        // keeps its partial value.
        if (progressFiller is not null && producer is not null) progressFiller.FillAmount = producer.progressValue;
    }
}

using System.Globalization;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>The building site's panel: a bar and a whole percentage of the stored timer, popped up while something is inside.</summary>
public class CraftAreaUI : Component
{
    public CraftArea? craftArea;

    public Image? progressFiller;

    public TextLabel? progressValue;

    public SimpleTrigger? trigger;

    public ClipPlayer? UIanimation;

    [NonCopied]
    public bool isActive;

    protected override void Start()
    {
        if (trigger is not null)
        {
            trigger.RegisterEnterEvent(OnEnter);
            trigger.OnExitTriggerEvent += OnExit;
        }
        if (craftArea is not null)
        {
            craftArea.TimerUpdateEvet += OnTimerUpdateEvent;
            // The event fires only on a write, so progress stored earlier has to be drawn once
            // here.
            OnTimerUpdateEvent(craftArea.Timer);
        }
        if (World.Cameras.Main is { } camera) Transform.Rotation = Rotation.LookRotation(camera.Transform.Forward);
    }

    protected override void OnDestroy()
    {
        if (trigger is not null)
        {
            trigger.UnRigesterEnterEvent(OnEnter);
            trigger.OnExitTriggerEvent -= OnExit;
        }
        if (craftArea is not null) craftArea.TimerUpdateEvet -= OnTimerUpdateEvent;
    }

    /// <summary>Shows the stored progress; the argument is not needed, the store is read.</summary>
    public void OnTimerUpdateEvent(float timer)
    {
        if (craftArea is null) return;
        var p = craftArea.Progress;
        if (progressFiller is not null) progressFiller.FillAmount = p;
        if (progressValue is not null) ShowPercent(progressValue, p);
    }

    // Called every building frame: the text is formatted on the stack and replaced only when it changes.
    private static void ShowPercent(TextLabel label, float progress)
    {
        Span<char> text = stackalloc char[16];
        if (!(progress * 100f).TryFormat(text, out var length, "0", CultureInfo.InvariantCulture)) return;
        text[length++] = '%';
        if (!label.Text.AsSpan().SequenceEqual(text[..length])) label.Text = new string(text[..length]);
    }

    private void OnEnter(Collider other)
    {
        // Another enter while the panel is up must not replay the clip.
        if (isActive) return;
        UIanimation?.Play("CraftAreaUIPopUp");
        isActive = true;
    }

    private void OnExit(Collider other)
    {
        if (!isActive) return;
        UIanimation?.Play("CraftAreaUIPopDown");
        isActive = false;
    }
}

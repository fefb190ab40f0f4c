using System.Collections;
using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;
using Brightisle.Platform.UI;

/// <summary>
/// A tool station: from its level on, standing in it fills a bar; a full bar plays the break-open clip, whose
/// event unlocks the tool for good and flies its model into the player. One saved flag per tool type, so
/// every station of that tool is gone on the next start.
/// </summary>
public class ToolUnlocker : Component
{
    public const string UnlockedPrefsKey = "UnlockerPrefKey";

    private const float HandOverDuration = 0.25f;

    public SimpleTrigger? trigger;

    /// <summary>Holds "FillerPopUp".</summary>
    public ClipPlayer? UIAnim;

    /// <summary>Holds "Destory"; its event calls <see cref="UnlockTool"/>.</summary>
    public ClipPlayer? anim;

    public Image? filler;

    public float collectDuration = 2f;

    public ToolType unlockingType;

    /// <summary>Where the station stands, as the required-tool bubble tells it ("by the quarry"); empty says nothing.</summary>
    public string foundAt = "";

    public NewToolUnlockEvent? newToolUnlockEvent;

    public int requiredLevel = 1;

    public ParticleEffect? collectionFinished;

    public Transform? toolGraphics;

    public Transform? toolTransform;

    [NonCopied]
    public Transform? unlocker;

    public Curve? scaleCurve;

    [NonCopied]
    public Sequence? unlockingProgress;

    [NonCopied]
    private bool listening;

    public bool CanGetUnlocked => LevelNumber.Value >= requiredLevel;

    public bool IsUnlocked
    {
        get => World.Prefs.GetBool(UnlockedPrefsKey + unlockingType);
        set => World.Prefs.SetBool(UnlockedPrefsKey + unlockingType, value);
    }

    protected override void Start()
    {
        if (IsUnlocked)
        {
            World.Destroy(SceneObject);
            return;
        }
        LevelNumber.Register(OnLevelValueChange);
        OnLevelValueChange(LevelNumber.Value);
    }

    protected override void OnDestroy()
    {
        LevelNumber.UnRegister(OnLevelValueChange);
        if (trigger is null) return;
        trigger.UnRigesterEnterEvent(OnEnterTrigger);
        trigger.OnExitTriggerEvent -= OnExitTrigger;
    }

    private void OnLevelValueChange(int value)
    {
        // Registered once: every later level change would otherwise add the handlers again.
        if (!CanGetUnlocked || listening || trigger is null) return;
        listening = true;
        trigger.RegisterEnterEvent(OnEnterTrigger);
        trigger.OnExitTriggerEvent += OnExitTrigger;
    }

    private void OnEnterTrigger(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        unlocker = other.Transform;
        if (unlockingProgress is null) unlockingProgress = StartSequence(CollectAsync());
    }

    private void OnExitTrigger(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (unlockingProgress is not null)
        {
            StopSequence(unlockingProgress);
            unlockingProgress = null;
        }
        if (UIAnim is not null) AnimationF.Instance?.PlayAnimation(UIAnim, "FillerPopUp", 0f, 0f);
    }

    /// <summary>The event of the "Destory" clip.</summary>
    public void UnlockTool()
    {
        IsUnlocked = true;
        newToolUnlockEvent?.Raise(unlockingType);
        StartSequence(SmashToolToPlayer());
    }

    private IEnumerator CollectAsync()
    {
        var timer = 0f;
        if (UIAnim is not null) AnimationF.Instance?.PlayAnimation(UIAnim, "FillerPopUp", 1f, 0f);
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (timer >= collectDuration) break;
            timer = MathF.Min(timer + Time.DeltaTime, collectDuration);
            if (filler is not null) filler.FillAmount = collectDuration > 0f ? timer / collectDuration : 1f;
        }
        if (UIAnim is not null) AnimationF.Instance?.PlayAnimation(UIAnim, "FillerPopUp", 0f, 0f);
        anim?.Play("Destory");
    }

    private IEnumerator SmashToolToPlayer()
    {
        var p0 = toolTransform?.Position ?? Transform.Position;
        var s0 = toolGraphics?.LocalScale ?? Vector3.One;
        var timer = 0f;
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (timer >= HandOverDuration) break;
            timer = MathF.Min(timer + Time.DeltaTime, HandOverDuration);
            var p = timer / HandOverDuration;
            var c = Mathx.Clamp01(p);
            var target = (unlocker?.Position ?? p0) + Vector3.UnitY;
            if (toolTransform is not null) toolTransform.Position = Vector3.Lerp(p0, target, c);
            if (toolGraphics is not null) toolGraphics.LocalScale = s0 * Mathx.Lerp(1f, scaleCurve?.Evaluate(p) ?? 1f, c);
        }
        collectionFinished?.Play();
        World.Destroy(SceneObject, 2f);
    }
}

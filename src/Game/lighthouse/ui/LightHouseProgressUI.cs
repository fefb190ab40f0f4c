/*
 * Binds the lighthouse's current task to the panel's label, slots and bar. Start, the repair event
 * and the upgrade event lead to LoadValues, which subscribes to the shown resources and keeps them
 * in currentTaskResources. From then on each payment reaches RestartBar through the resource's
 * change event, and TargetFill recomputes the share from that same list. Unhook must empty the
 * list before another task is loaded, as LoadValues only appends.
 */
using System.Collections;
using System.Globalization;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;
using Brightisle.Platform.UI;

/// <summary>
/// The screen panel of the lighthouse's progress: the level, a bar for the share of the current task paid
/// (eased over half a second on every change) and one slot per owed kind. Hidden until the lighthouse is
/// repaired; from then on, through a stored flag, shown on every run.
/// </summary>
public class LightHouseProgressUI : Component
{
    public const string ShowKey = "lightHouseUIShow";
    private const float BarSeconds = 0.5f;

    public TextLabel? levelNumberValue;

    public Image? progressBar;

    public List<RequiredResourceUI> requiredResourceUIs = new();

    [NonCopied] public List<TaskResource> currentTaskResources = new();

    public LightHouseUpgradeEvent? lightHouseUpgradeEvent;

    public LightHouseRepairedEvent? lightHouseRepairedEvent;

    /// <summary>Clip "LightHouseUIPopUp".</summary>
    public ClipPlayer? anim;

    private bool CanShow
    {
        get => World.Prefs.GetBool(ShowKey);
        set => World.Prefs.SetBool(ShowKey, value);
    }

    protected override void Start()
    {
        lightHouseUpgradeEvent?.RegisterListener(OnTaskFinished);
        lightHouseRepairedEvent?.RegisterListener(LightHouseRepaired);
        if (!CanShow) return;
        PopUpPanel();
        Unhook();
        // With no manager instance the panel still pops up, but label, slots and bar keep their
        // present state.
        if (LightHouseTaskManager.instance is { } manager) LoadValues(manager.currentTask);
    }

    protected override void OnDestroy()
    {
        lightHouseUpgradeEvent?.UnRegisterListener(OnTaskFinished);
        lightHouseRepairedEvent?.UnRegisterListener(LightHouseRepaired);
        Unhook();
    }

    public void LightHouseRepaired(TaskResources currentTask)
    {
        CanShow = true;
        PopUpPanel();
        LoadValues(currentTask);
    }

    public void OnTaskFinished(TaskResources currentTask)
    {
        // Without this the finished task would stay in the sum: 10 paid of 10 plus a new 20 owed
        // of 20 would show 1 − 20/30, about 0.33, instead of 0.
        Unhook();
        LoadValues(currentTask);
    }

    public void LoadValues(TaskResources currentTask)
    {
        if (levelNumberValue is not null) levelNumberValue.Text = LevelNumber.Value.ToString(CultureInfo.InvariantCulture);
        var i = 0;
        // Both loops share i: with 2 kinds and 4 slots, slots 0 and 1 pop up and 2 and 3 pop down.
        // Kinds beyond the last slot are neither listened to nor counted in the bar.
        for (; i < currentTask.resources.Count && i < requiredResourceUIs.Count; i++)
        {
            var resource = currentTask.resources[i];
            resource.OnValueChangeEvent += OnResourceValueUpdate;
            resource.OnTaskCompleteEvent += OnResourceGetComplete;
            requiredResourceUIs[i].PopUp(resource);
            currentTaskResources.Add(resource);
        }
        for (; i < requiredResourceUIs.Count; i++) requiredResourceUIs[i].PopDown();
        RestartBar();
    }

    public void OnResourceValueUpdate(TaskResource resource) => RestartBar();

    /// <summary>
    /// Amount raises its change event before this one, so the bar has already restarted for the
    /// last piece. The resource stays in the list, keeping its MaxAmount in the total.
    /// </summary>
    public void OnResourceGetComplete(TaskResource resource)
    {
        resource.OnValueChangeEvent -= OnResourceValueUpdate;
        resource.OnTaskCompleteEvent -= OnResourceGetComplete;
    }

    /// <summary>Share of the current task paid: 1 − owed / required, 0 for a task that requires nothing.</summary>
    public float TargetFill
    {
        // Owed 4 of 10 and 5 of 5 gives 1 − 9/15 = 0.4.
        get
        {
            float owed = 0f, total = 0f;
            foreach (var r in currentTaskResources)
            {
                owed += r.amount;
                total += r.MaxAmount;
            }
            return total > 0f ? 1f - owed / total : 0f;
        }
    }

    private void RestartBar()
    {
        // Two running eases would both write FillAmount; the new one starts from the fill reached
        // so far, so the bar doesn't jump.
        StopAllSequences();
        if (SceneObject.ActiveInHierarchy) StartSequence(UpdateFillerAsync());
    }

    private IEnumerator UpdateFillerAsync()
    {
        if (progressBar is null) yield break;
        var start = progressBar.FillAmount;
        var target = TargetFill;
        var timer = 0f;
        while (timer < BarSeconds)
        {
            // Capping the timer makes the last step's factor exactly 1, so the fill ends on target
            // however long the frame.
            timer = MathF.Min(timer + Time.DeltaTime, BarSeconds);
            progressBar.FillAmount = start + Math.Clamp(timer / BarSeconds, 0f, 1f) * (target - start);
            yield return Wait.EndOfFrame;
        }
    }

    private void PopUpPanel()
    {
        if (anim is not null) AnimationF.Instance?.PlayAnimation(anim, "LightHouseUIPopUp", 1f, 0f);
    }

    private void Unhook()
    {
        foreach (var r in currentTaskResources)
        {
            r.OnValueChangeEvent -= OnResourceValueUpdate;
            r.OnTaskCompleteEvent -= OnResourceGetComplete;
        }
        currentTaskResources.Clear();
    }
}

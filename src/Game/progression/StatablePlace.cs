using System.Collections;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// One link of an unlock chain. Remembers across runs whether it is shown (under its name, its parent's
/// name and "statablePlace"); once reached it shows itself, waits for every task on its own object and
/// then hides, unless it is meant to stay.
/// </summary>
public class StatablePlace : Component
{
    public bool remainsActiveAfterCompletion;

    [NonCopied]
    private SavedKey shownKey;

    // Read every frame by whatever watches a place (the ship's lantern, the guides).
    private string PrefsKey => shownKey.Of(SceneObject.Name, Transform.Parent?.SceneObject.Name ?? "", "statablePlace");

    public bool IsActive
    {
        get => World.Prefs.GetBool(PrefsKey);
        private set => World.Prefs.SetBool(PrefsKey, value);
    }

    /// <summary>Every task on this object (not its children) reports completion; true without tasks.</summary>
    public bool TasksCompleted
    {
        get
        {
            // Polled every frame while the place waits: walk the components without a list.
            var components = SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is ITask task && !components[i].IsDestroyed && !task.IsTaskCompleted) return false;
            return true;
        }
    }

    protected override void Awake() => SetActive(IsActive);

    private void SetActive(bool active)
    {
        var changed = SceneObject.ActiveSelf != active;
        IsActive = active;
        SceneObject.SetActive(IsActive);
        // A place that appears or goes changes where walkers can go (a bench, a ship, a barrier).
        if (changed) World.Navigation.RequestBake();
    }

    /// <summary>The place's visit: show (unless already shown), wait for the tasks, then stay or hide. Started by the chain.</summary>
    public IEnumerator StateLoop()
    {
        if (!IsActive)
        {
            SetActive(true);
            if (GetComponent<IStatablePlaceShowAnimator>() is { } show) yield return show.PlaceShowLoop();
        }
        while (!TasksCompleted) yield return Wait.EndOfFrame;
        if (remainsActiveAfterCompletion) yield break;
        if (GetComponent<IStatablePlaceHideAnimator>() is { } hide) yield return hide.PlaceHideLoop();
        SetActive(false);
    }
}

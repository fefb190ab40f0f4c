using System.Collections;
using Brightisle.Platform.Scene;

/// <summary>
/// A run-once guide step: its sequence runs until its goal is met, then its done flag is stored under the
/// scene object's name, so a finished tutorial is skipped on every later run.
/// </summary>
public abstract class TutorialBase : Component
{
    /// <summary>The ground arrow this tutorial steers; several tutorials may share one.</summary>
    public ArrowRenderer? arrowRenderer;

    public string PrefsKey { get; private set; } = "";

    public bool IsDone
    {
        get => World.Prefs.GetInt(PrefsKey, 0) == 1;
        set => World.Prefs.SetInt(PrefsKey, value ? 1 : 0);
    }

    /// <summary>True while its sequence runs (not stored).</summary>
    public bool IsRunning { get; private set; }

    protected override void Awake() => PrefsKey = SceneObject.Name;

    protected override void Start() { }

    /// <summary>Runs the tutorial unless it is done; <paramref name="done"/> is called when it is (at once when already done).</summary>
    public void Play(Action? done)
    {
        if (IsDone)
        {
            done?.Invoke();
            return;
        }
        StartSequence(_TutorialProcess(done));
    }

    protected abstract IEnumerator TutorialProcess();

    private IEnumerator _TutorialProcess(Action? done)
    {
        IsRunning = true;
        yield return TutorialProcess();
        IsRunning = false;
        IsDone = true;
        done?.Invoke();
    }
}

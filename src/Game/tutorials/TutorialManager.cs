using System.Collections;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;
using Transform = Brightisle.Platform.Scene.Transform;

/// <summary>
/// Runs the tutorials under its object one after another in hierarchy order; finished ones pass at once,
/// so a returning player resumes at the first tutorial not yet done.
/// </summary>
public class TutorialManager : Component
{
    public static TutorialManager? Instance { get; private set; }

    [NonCopied]
    public List<TutorialBase> tutorials = new();

    /// <summary>The screen pointer the tutorials lead with (the friends have their own).</summary>
    public ScreenPointer? pointer;

    /// <summary>The ground arrow the tutorials share.</summary>
    public ArrowRenderer? arrow;

    /// <summary>Where the tutorials send the player now: the pointer's target, else the arrow's; null when nothing is shown.</summary>
    public Transform? CurrentTarget => pointer?.CurrentTarget ?? arrow?.ShownTarget;

    /// <summary>The tutorial of the chain running now, or null (before the chain starts and after it ends).</summary>
    public TutorialBase? Current { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => StartSequence(StartChain());

    public void StartTutorial(int tutorialIndex)
    {
        if (tutorialIndex >= tutorials.Count)
        {
            Current = null;
            return;
        }
        Current = tutorials[tutorialIndex];
        tutorials[tutorialIndex].Play(() => StartTutorial(tutorialIndex + 1));
    }

    private IEnumerator StartChain()
    {
        // Every component has run its own first-frame step by the end of this frame.
        yield return Wait.EndOfFrame;
        tutorials.Clear();
        tutorials.AddRange(GetComponentsInChildren<TutorialBase>());
        StartTutorial(0);
    }
}

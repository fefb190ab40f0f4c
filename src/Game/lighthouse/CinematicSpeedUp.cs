using Brightisle.Platform.Input;
using Brightisle.Platform.Scene;

/// <summary>
/// Lets the player hurry a lighthouse cinematic: holding the pointer or the hold key runs game time faster,
/// a tap of the skip key runs the rest of it faster still. The cinematic plays the same steps either way, so
/// it ends in the same state as one watched in full. The time scale found at its start comes back at its end.
/// </summary>
public class CinematicSpeedUp : Component
{
    public LightHouseAniamtionManager? animationManager;

    /// <summary>Time scale while the pointer or <see cref="holdKey"/> is held.</summary>
    public float holdTimeScale = 1f;

    /// <summary>Time scale for the rest of a cinematic after <see cref="skipKey"/>.</summary>
    public float skipTimeScale = 1f;

    public Key holdKey = Key.None;

    public Key skipKey = Key.None;

    /// <summary>Shown while a cinematic plays (the hint how to hurry it).</summary>
    public SceneObject? hint;

    [NonCopied] private bool active;
    [NonCopied] private bool skipping;
    [NonCopied] private float baseTimeScale = 1f;

    public bool IsHurrying => active && Time.TimeScale > baseTimeScale;

    protected override void Update()
    {
        var playing = animationManager is not null && animationManager.IsPlayingAniamtion;
        if (!playing)
        {
            if (active) End();
            return;
        }
        if (!active) Begin();
        var input = World.Input.State;
        if (skipKey != Key.None && input.KeyPressed(skipKey)) skipping = true;
        var held = input.PointerHeld || (holdKey != Key.None && input.KeyHeld(holdKey));
        var factor = skipping ? skipTimeScale : held ? holdTimeScale : 1f;
        Time.TimeScale = baseTimeScale * MathF.Max(1f, factor);
    }

    protected override void OnDisable()
    {
        if (active) End();
    }

    private void Begin()
    {
        active = true;
        skipping = false;
        baseTimeScale = Time.TimeScale;
        hint?.SetActive(true);
    }

    private void End()
    {
        active = false;
        skipping = false;
        Time.TimeScale = baseTimeScale;
        hint?.SetActive(false);
    }
}

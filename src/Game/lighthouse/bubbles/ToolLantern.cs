using System.Collections;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// A lantern over the place a tool works (the quarry for the pickaxe, the grove for the sickle): dark until
/// the tool is taken from its station, then it lights up, so the light sources there can be worked. The
/// station's saved state keeps it lit after a restart.
/// </summary>
public class ToolLantern : Component
{
    public ToolType toolType;

    public LightBubble? bubble;

    public NewToolUnlockEvent? newToolUnlockEvent;

    public float litRadius = 7f;

    public float growDuration = 1.5f;

    private bool IsToolTaken => World.Prefs.GetBool(ToolUnlocker.UnlockedPrefsKey + toolType);

    protected override void Start()
    {
        if (IsToolTaken)
        {
            bubble?.SetRadius(litRadius);
            return;
        }
        newToolUnlockEvent?.RegisterListener(OnToolUnlocked);
    }

    protected override void OnDestroy() => newToolUnlockEvent?.UnRegisterListener(OnToolUnlocked);

    private void OnToolUnlocked(ToolType type)
    {
        if (type != toolType) return;
        newToolUnlockEvent?.UnRegisterListener(OnToolUnlocked);
        StartSequence(LightUp());
    }

    private IEnumerator LightUp()
    {
        var timer = 0f;
        while (timer < growDuration)
        {
            timer = MathF.Min(timer + Time.DeltaTime, growDuration);
            bubble?.SetRadius(litRadius * Mathx.Clamp01(timer / growDuration));
            yield return Wait.EndOfFrame;
        }
        bubble?.SetRadius(litRadius);
    }
}

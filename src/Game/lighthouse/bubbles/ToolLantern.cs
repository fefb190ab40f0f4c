using Brightisle.Platform.Scene;

/// <summary>
/// A lantern over the place a tool works (the quarry for the pickaxe, the grove for the sickle): dark until
/// the tool is taken from its station, then it lights up, so the light sources there can be worked. The
/// station's saved state keeps it lit after a restart.
/// </summary>
public class ToolLantern : Lantern
{
    public ToolType toolType;

    public NewToolUnlockEvent? newToolUnlockEvent;

    private bool IsToolTaken => World.Prefs.GetBool(ToolUnlocker.UnlockedPrefsKey + toolType);

    protected override void Start()
    {
        if (IsToolTaken)
        {
            LightAtOnce();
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
}

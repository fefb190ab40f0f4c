using System.Globalization;
using Brightisle.Platform.Physics;
using Brightisle.Platform.UI;

/// <summary>A tool station's locked panel with the level it needs; it stops reacting once that level is reached.</summary>
public class ToolLockManager : LockUIManager
{
    public ToolUnlocker? unlocker;

    public TextLabel? levelNumber;

    protected override void Start()
    {
        base.Start();
        if (levelNumber is not null && unlocker is not null)
            levelNumber.Text = unlocker.requiredLevel.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnterTrigger(Collider other)
    {
        if (unlocker is { CanGetUnlocked: false }) base.OnEnterTrigger(other);
    }

    protected override void OnExitTrigger(Collider other)
    {
        if (unlocker is { CanGetUnlocked: false }) base.OnExitTrigger(other);
    }
}

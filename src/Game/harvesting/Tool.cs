using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

/// <summary>A tool a character may carry; its unlocked state is saved per tool type and tool object.</summary>
public class Tool : Component
{
    public const string ToolPrefsKey = "IsUnlocked";

    public Sprite? toolIcon;

    public ToolType toolType;

    public Transform? graphics;

    public bool defaultValue;

    private string PrefsKey => ToolPrefsKey + toolType + Name;

    public bool IsUnlocked
    {
        get => World.Prefs.HasKey(PrefsKey) ? World.Prefs.GetInt(PrefsKey, 0) == 1 : defaultValue;
        set => World.Prefs.SetInt(PrefsKey, value ? 1 : 0);
    }
}

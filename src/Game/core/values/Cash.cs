/// <summary>The player's money.</summary>
public class Cash : SimpleGameResource<Cash, int>
{
    protected override string PrefsKey => "PlayerMoney";

    /// <summary>The stored value; one negative can't be used and reads as absent (the default), with a warning.</summary>
    protected override int LoadValue()
    {
        var stored = World.Prefs.GetInt(PrefsKey, defaultValue);
        if (stored < 0 && stored != defaultValue && World.Prefs.HasKey(PrefsKey))
        {
            World.Log.Warning($"saved value '{PrefsKey}' is {stored}, negative, and reads as absent");
            return defaultValue;
        }
        return stored;
    }

    protected override void SaveValue() => World.Prefs.SetInt(PrefsKey, value);
}

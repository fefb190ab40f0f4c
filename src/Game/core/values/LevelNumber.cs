/// <summary>The global level number; rises with every completed lighthouse task.</summary>
public class LevelNumber : SimpleGameResource<LevelNumber, int>
{
    protected override string PrefsKey => "LN";

    /// <summary>The stored value; one below 1 can't be used and reads as absent (the default), with a warning.</summary>
    protected override int LoadValue()
    {
        var stored = World.Prefs.GetInt(PrefsKey, defaultValue);
        if (stored < 1 && stored != defaultValue && World.Prefs.HasKey(PrefsKey))
        {
            World.Log.Warning($"saved value '{PrefsKey}' is {stored}, below 1, and reads as absent");
            return defaultValue;
        }
        return stored;
    }

    protected override void SaveValue() => World.Prefs.SetInt(PrefsKey, value);
}

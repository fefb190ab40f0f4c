/// <summary>The global level number; rises with every completed lighthouse task.</summary>
public class LevelNumber : SimpleGameResource<LevelNumber, int>
{
    protected override string PrefsKey => "LN";

    protected override int LoadValue() => World.Prefs.GetInt(PrefsKey, defaultValue);

    protected override void SaveValue() => World.Prefs.SetInt(PrefsKey, value);
}

/// <summary>The global level number; rises with every completed lighthouse task.</summary>
public class LevelNumber : SimpleGameResource<LevelNumber, int>
{
    protected override string PrefsKey => "LN";

    /// <summary>The stored value, kept in its saved range (<see cref="SavedDomains.Level"/>).</summary>
    protected override int LoadValue() => SavedDomains.Level.Read(World.Prefs, PrefsKey, defaultValue);

    protected override void SaveValue() => World.Prefs.SetInt(PrefsKey, value);
}

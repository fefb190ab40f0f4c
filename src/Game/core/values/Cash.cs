/// <summary>The player's money.</summary>
public class Cash : SimpleGameResource<Cash, int>
{
    protected override string PrefsKey => "PlayerMoney";

    /// <summary>The stored value, kept in its saved range (<see cref="SavedDomains.Money"/>).</summary>
    protected override int LoadValue() => SavedDomains.Money.Read(World.Prefs, PrefsKey, defaultValue);

    protected override void SaveValue() => World.Prefs.SetInt(PrefsKey, value);
}

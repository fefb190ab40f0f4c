/// <summary>The player's money.</summary>
public class Cash : SimpleGameResource<Cash, int>
{
    protected override string PrefsKey => "PlayerMoney";

    protected override int LoadValue() => World.Prefs.GetInt(PrefsKey, defaultValue);

    protected override void SaveValue() => World.Prefs.SetInt(PrefsKey, value);
}

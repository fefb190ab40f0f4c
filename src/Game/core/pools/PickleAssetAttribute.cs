/// <summary>A <see cref="PickleAttribute"/> that restricts the choice to assets.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class PickleAssetAttribute : PickleAttribute
{
    public PickleAssetAttribute() => LookupType = PickleLookupType.AssetProvider;
}

/// <summary>Where the authoring picker looks for candidates.</summary>
public enum PickleLookupType
{
    SceneObjects = 0,
    AssetProvider = 1,
}

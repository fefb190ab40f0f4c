namespace Brightisle.Platform.Scene;

public sealed partial class World
{
    private readonly List<DataAsset> assets = new();

    /// <summary>Every data asset made by <see cref="CreateAsset{T}"/>, in order of creation.</summary>
    public IReadOnlyList<DataAsset> Assets => assets;


    /// <summary>Makes a data asset that lives for the whole run.</summary>
    public T CreateAsset<T>(string name = "") where T : DataAsset, new()
    {
        var a = new T { World = this, Name = name.Length > 0 ? name : typeof(T).Name };
        assets.Add(a);
        try
        {
            a.OnCreated();
        }
        catch (Exception e)
        {
            Log.Exception(a.Name, e);
        }
        return a;
    }

    /// <summary>The first data asset of type T, with the given name when one is given; null when absent.</summary>
    public T? FindAsset<T>(string? name = null) where T : DataAsset =>
        assets.OfType<T>().FirstOrDefault(a => name is null || a.Name == name);
}

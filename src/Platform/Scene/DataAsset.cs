namespace Brightisle.Platform.Scene;

/// <summary>
/// Shared data that lives for the whole run (game values, event assets, providers). Made with
/// <see cref="World.CreateAsset{T}(string)"/>; copies of scene objects share the same asset.
/// </summary>
public abstract class DataAsset
{
    public World World { get; internal set; } = null!;

    public string Name { get; set; } = "";

    /// <summary>Called once when the asset is made.</summary>
    protected internal virtual void OnCreated() { }

    public override string ToString() => $"{Name} ({GetType().Name})";
}

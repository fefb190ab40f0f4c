namespace Brightisle.Platform.Scene;

/// <summary>
/// Shared data that lives for the whole run (game values, event assets, providers). Made with
/// <see cref="World.CreateAsset{T}(string)"/>; copies of scene objects share the same asset.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The world that made the asset.</summary>
    public World World { get; internal set; } = null!;

    /// <summary>The asset's name; the type name when made without one.</summary>
    public string Name { get; set; } = "";

    /// <summary>Called once when the asset is made.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>The name and the type, e.g. "Coins (IntValue)".</summary>
    public override string ToString() => $"{Name} ({GetType().Name})";
}

using Brightisle.Platform.Scene;

namespace Brightisle.Content.Scenes;

/// <summary>
/// Tops the player's pack up to a preview's needs on the first frame, once the saved pack has been restored
/// (adding while the scene is built would be lost to the restore or counted twice with it).
/// </summary>
public sealed class PreviewPack : Component
{
    public string kind = "";

    public int amount;

    protected override void Start()
    {
        if (PlayerInventory.Instance is not { } pack) return;
        var missing = amount - pack.GetItemAmount(kind);
        if (missing > 0) pack.Add(kind, missing);
    }
}

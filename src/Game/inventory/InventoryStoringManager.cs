using System.Text.Json;
using Brightisle.Platform.Scene;

namespace Tidepool.Inventory;

/// <summary>Saves an inventory's counts as one JSON object under a key, and adds them back on creation.</summary>
public class InventoryStoringManager : Component
{
    public string inventoryPrefsKey = "";

    public bool saveOnInventoryChanges;

    [NonCopied]
    protected Inventory? m_inventory;

    protected override void Awake()
    {
        m_inventory = GetComponent<Inventory>();
        if (m_inventory is null)
        {
            World.Log.Info($"{SceneObject.Path}: storing manager without an inventory");
            return;
        }
        if (saveOnInventoryChanges) m_inventory.ItemValueChangedEvent += SaveValueOnInventoryChanges;
        LoadValue();
    }

    public void SaveValueOnInventoryChanges(string name, int oldV, int newV, Transform? tr) => SaveValue();

    protected virtual void LoadValue()
    {
        if (m_inventory is null || !World.Prefs.HasKey(inventoryPrefsKey)) return;
        Dictionary<string, int>? items;
        try
        {
            items = JsonSerializer.Deserialize<Dictionary<string, int>>(World.Prefs.GetString(inventoryPrefsKey));
        }
        catch (JsonException e)
        {
            World.Log.Info($"{SceneObject.Path}: saved inventory unreadable: {e.Message}");
            return;
        }
        if (items is null) return;
        foreach (var (name, count) in items.ToList()) m_inventory.Add(name, count, null);
    }

    protected virtual void SaveValue()
    {
        if (m_inventory is null) return;
        World.Prefs.SetString(inventoryPrefsKey, JsonSerializer.Serialize(m_inventory.InventoryItems));
    }
}

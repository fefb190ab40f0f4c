/*
 * Carries an inventory's counts across runs through the saved preferences. Awake finds the
 * inventory on the same object, subscribes to its changes if asked to, then adds the stored
 * counts. Every save writes the whole set of counts over the previous text.
 */
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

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
        // With the flag off, nothing in this class starts a save; a caller has to invoke the
        // public handler, which ignores its arguments.
        if (saveOnInventoryChanges) m_inventory.ItemValueChangedEvent += SaveValueOnInventoryChanges;
        LoadValue();
    }

    public void SaveValueOnInventoryChanges(string name, int oldV, int newV, Transform? tr) => SaveValue();

    protected virtual void LoadValue()
    {
        if (m_inventory is null || !World.Prefs.HasKey(inventoryPrefsKey)) return;
        // Damaged text reads as an empty pack, with a warning in the log.
        var items = Json.Read(World.Prefs.GetString(inventoryPrefsKey), SavedJsonContext.Default.DictionaryStringInt32, World.Log, $"{SceneObject.Path} inventory '{inventoryPrefsKey}'");
        if (items is null) return;
        // A carried pack's limit loses its fraction and stays within 0 and MaxCount, so 20.9 gives
        // 20 and -3 gives 0; other inventories get MaxCount itself.
        var capacity = m_inventory is CapacityInventroy carried ? (int)Math.Clamp(carried.MaxCapacitry, 0f, SavedDomains.MaxCount) : SavedDomains.MaxCount;
        foreach (var (name, count) in SavedDomains.InventoryEntries(World.Prefs, inventoryPrefsKey, items, capacity)) m_inventory.Add(name, count, null);
    }

    protected virtual void SaveValue()
    {
        if (m_inventory is null) return;
        World.Prefs.SetString(inventoryPrefsKey, Json.Write(m_inventory.InventoryItems, SavedJsonContext.Default.DictionaryStringInt32));
    }
}

/*
 * Tracks each ship part by item name as it moves from found to delivered, keeping working lists in
 * memory and a saved copy in the preferences store. Start loads the saved lists, subscribes to the
 * trigger and the player's inventory, and restores the graphics of parts already delivered.
 * Inventory gains then add to the found list, while entering the trigger passes carried parts to
 * CollectPart, which updates both lists, saves, places the part and raises the event. The public
 * list properties and the completion check read the store first, so a list change has to be saved
 * before listeners are told.
 */
using Brightisle.Platform.Animation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;
using Tidepool.Extensions;

/// <summary>
/// The wrecked ship: remembers the parts found and not yet delivered and the parts delivered (two saved JSON
/// lists of item names). Walking into its volume delivers every carried part in checklist order; its task
/// is done when every required part is delivered.
/// </summary>
public class ShipPartCollector : Component, ITask
{
    public const string FoundedPrefskey = "FounededShipParts";

    public const string CollectPartskey = "CollectShipParts";

    public event Action<string>? OnCollectShipPartEvent;

    public event Action? OnFoundShipPartEvent;

    public SimpleTrigger? trigger;

    public ClipPlayer? uIAnimation;

    /// <summary>Every part the ship needs, in checklist order.</summary>
    public List<BaseResource> requiedParts = new();

    public List<ShipPartPlace> shipPartPlace = new();

    /// <summary>
    /// Working copy that the duplicate checks use; a change becomes visible through CollectedParts
    /// once Save has run.
    /// </summary>
    [NonCopied]
    public List<string> collectedParts = new();

    [NonCopied]
    public List<string> foundedParts = new();

    /// <summary>
    /// Kept so that OnDestroy unsubscribes from the same inventory Start subscribed to, whatever
    /// Instance refers to by then.
    /// </summary>
    [NonCopied]
    private PlayerInventory? listenedInventory;

    [NonCopied]
    private bool panelClosed;

    public List<string> FoundedParts => Read(FoundedPrefskey) ?? foundedParts;

    public List<string> CollectedParts => Read(CollectPartskey) ?? collectedParts;

    public bool IsTaskCompleted
    {
        get
        {
            // Compares counts, not names, so it relies on CollectPart refusing duplicates: with 3
            // required parts, 2 delivered gives false and 3 gives true.
            var done = CollectedParts.Count == requiedParts.Count;
            // Closed once per run rather than replayed on every ask.
            if (done && !panelClosed)
            {
                panelClosed = true;
                uIAnimation?.Play("UIPopDown");
            }
            return done;
        }
    }

    /// <summary>
    /// Returns null for a missing key or unreadable JSON, which makes the list properties fall back
    /// to the in-memory lists.
    /// </summary>
    private List<string>? Read(string key)
    {
        if (!World.Prefs.HasKey(key)) return null;
        return Json.Read(World.Prefs.GetString(key), SavedJsonContext.Default.ListString, World.Log, key) is { } names ? SavedDomains.NameList(World.Prefs, key, names) : null;
    }

    protected override void Start()
    {
        // Both lists must be loaded before the inventory is examined, or parts already delivered
        // or listed would count as newly found.
        foundedParts = FoundedParts;
        collectedParts = CollectedParts;
        if (trigger is not null)
        {
            trigger.RegisterEnterEvent(OnEnterTrigger);
            trigger.OnExitTriggerEvent += OnExitTrigger;
        }
        listenedInventory = PlayerInventory.Instance;
        if (listenedInventory is not null)
        {
            listenedInventory.ItemValueChangedEvent += ItemValueChanged;
            ListPartsFoundBeforeTheShip(listenedInventory);
        }
        foreach (var name in collectedParts)
            foreach (var place in shipPartPlace)
                if (place.PartName == name) place.LoadGraphics();
    }

    protected override void OnDestroy()
    {
        if (trigger is not null)
        {
            trigger.UnRigesterEnterEvent(OnEnterTrigger);
            trigger.OnExitTriggerEvent -= OnExitTrigger;
        }
        if (listenedInventory is not null) listenedInventory.ItemValueChangedEvent -= ItemValueChanged;
    }

    /// <summary>Parts can be picked up before the ship is reached; those carried now count as found.</summary>
    private void ListPartsFoundBeforeTheShip(PlayerInventory inventory)
    {
        var added = false;
        foreach (var part in requiedParts)
        {
            var name = part.ItemName;
            if (inventory.GetItemAmount(name) == 0 || collectedParts.Contains(name) || foundedParts.Contains(name)) continue;
            foundedParts.Add(name);
            added = true;
        }
        // Several parts found in one pass share one save and one event; with nothing new, neither
        // happens.
        if (!added) return;
        Save();
        OnFoundShipPartEvent?.Invoke();
    }

    private void ItemValueChanged(string itemName, int oldValue, int newValue, Transform? origin)
    {
        foreach (var part in requiedParts)
        {
            // Each part is found once: a restored inventory count must not list it twice.
            if (part.ItemName != itemName || collectedParts.Contains(itemName) || foundedParts.Contains(itemName) || oldValue >= newValue) continue;
            foundedParts.Add(itemName);
            Save();
            OnFoundShipPartEvent?.Invoke();
        }
    }

    private void OnEnterTrigger(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var inventory = other.GetInventory();
        if (inventory is null) return;
        foreach (var part in requiedParts)
        {
            // One piece is taken per undelivered part; surplus copies stay in the inventory.
            if (collectedParts.Contains(part.ItemName) || inventory.GetItemAmount(part.ItemName) == 0) continue;
            inventory.Remove(part.ItemName, 1);
            CollectPart(part);
        }
    }

    private void OnExitTrigger(Collider other)
    {
        if (other.CompareTag("Player")) World.Log.Info("player left the ship");
    }

    public void CollectPart(BaseResource part)
    {
        var name = part.ItemName;
        if (collectedParts.Contains(name)) return;
        // The name leaves one list as it enters the other, and both are saved before the event so
        // listeners reading the properties see the delivery.
        foundedParts.Remove(name);
        collectedParts.Add(name);
        Save();
        PlacePart(part);
        OnCollectShipPartEvent?.Invoke(name);
    }

    public void PlacePart(BaseResource part)
    {
        // The part starts from the trigger's position, or from this object's own when no trigger
        // is set; only the first place with a matching name receives it.
        var from = trigger?.Transform.Position ?? Transform.Position;
        foreach (var place in shipPartPlace)
        {
            if (place.PartName != part.ItemName) continue;
            place.CollectPart(from);
            return;
        }
    }

    private void Save()
    {
        World.Prefs.SetString(FoundedPrefskey, Json.Write(foundedParts, SavedJsonContext.Default.ListString));
        World.Prefs.SetString(CollectPartskey, Json.Write(collectedParts, SavedJsonContext.Default.ListString));
    }
}

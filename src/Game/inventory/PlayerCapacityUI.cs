/*
 * Keeps the carried/maximum label, the level-gated graphics and the delayed full-pack hint in step
 * with the player's inventory. Inventory events rewrite the label and note when the pack became
 * full, while Update re-checks only the hint, because its delay runs out without any event.
 * PlayerInventory sets its Instance in Awake, so Start can pick it up here.
 */
using System.Globalization;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>The carried/maximum counter, "MAX" when full; shown from a configured level on.</summary>
public class PlayerCapacityUI : Component
{
    public ClipPlayer? anim;

    public float requiredLevel;

    public SceneObject? graphics;

    public TextLabel? txtCapacity;

    /// <summary>Shown while the pack is full (where room can be made); optional.</summary>
    public SceneObject? fullHint;

    /// <summary>Seconds the pack stays full before the hint shows: a player on the way to pay needs no advice.</summary>
    public float fullHintDelay;

    [NonCopied]
    private CapacityInventroy? listened;

    /// <summary>
    /// World time at which the pack became full, or NaN while it has room. NaN equals nothing,
    /// itself included, hence the IsNaN tests.
    /// </summary>
    [NonCopied]
    private float fullSince = float.NaN;

    protected override void Start()
    {
        LevelNumber.Register(OnValueChanged);
        OnValueChanged(LevelNumber.Value);
        listened = PlayerInventory.Instance;
        if (listened is null)
        {
            World.Log.Info($"{SceneObject.Path}: no player inventory to show");
            return;
        }
        listened.ItemValueChangedEvent += OnInventoryUpdate;
        // The handler reads the inventory and ignores its arguments, so dummy values are enough to
        // draw the first state.
        OnInventoryUpdate("", 0, 0, null);
    }

    protected override void OnDestroy()
    {
        if (listened is not null) listened.ItemValueChangedEvent -= OnInventoryUpdate;
    }

    public void OnValueChanged(int level) => graphics?.SetActive(requiredLevel <= level);

    public void OnInventoryUpdate(string itemName, int oldValue, int newValue, Transform? originTransform)
    {
        var inventory = listened ?? PlayerInventory.Instance;
        if (inventory is null || txtCapacity is null) return;
        // The time is taken only on the first full update, so later events while full don't
        // restart the delay: full at 10 s with a delay of 3 shows the hint at 13 s.
        if (inventory.HasSpace) fullSince = float.NaN;
        else if (float.IsNaN(fullSince)) fullSince = World.Time.Time;
        ShowHint();
        if (!inventory.HasSpace)
        {
            txtCapacity.Text = "MAX";
            return;
        }
        anim?.Play("CapacitryBounce");
        txtCapacity.Text = NumberConvertor(inventory.ItemsCount) + "/" + NumberConvertor(inventory.maxCapacitry);
    }

    protected override void Update() => ShowHint();

    private void ShowHint()
    {
        var show = !float.IsNaN(fullSince) && World.Time.Time - fullSince >= fullHintDelay;
        if (fullHint is not null && fullHint.ActiveSelf != show) fullHint.SetActive(show);
    }

    /// <summary>
    /// Exactly 1000 stays "1000"; above it, 1500 reads "1.50k".
    /// </summary>
    public static string NumberConvertor(float value) =>
        value > 1000f
            ? (value / 1000f).ToString("0.00", CultureInfo.InvariantCulture) + "k"
            : value.ToString(CultureInfo.InvariantCulture);
}

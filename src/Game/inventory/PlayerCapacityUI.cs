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

    /// <summary>The hint's words (<see cref="FullPackHint"/>); when unset the hint keeps the text it was built with.</summary>
    public TextLabel? fullHintText;

    /// <summary>Names the place of a goal or producer that takes pieces ("the lighthouse"); null for none.</summary>
    public Func<Component, string?>? placeName;

    [NonCopied]
    private readonly OpenGoals openGoals = new();

    [NonCopied]
    private readonly Dictionary<string, string?> owedAt = new();

    [NonCopied]
    private readonly HashSet<string> bought = new();

    [NonCopied]
    private readonly List<ResourceSeller> sellers = new();

    [NonCopied]
    private bool hintChosen;

    [NonCopied]
    private float hintChosenAt;

    /// <summary>Goals open and close without the pack changing (a level reached): the words are looked at again this often.</summary>
    private const float HintRefreshSeconds = 1f;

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
        if (inventory.HasSpace) fullSince = float.NaN;
        else if (float.IsNaN(fullSince)) fullSince = World.Time.Time;
        // What the pack holds changed: the words are chosen again when the hint next shows.
        hintChosen = false;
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
        if (show && fullHintText is not null)
        {
            if (!hintChosen || World.Time.Time - hintChosenAt >= HintRefreshSeconds) ChooseHint();
            show = fullHintText.Text.Length > 0;
        }
        if (fullHint is not null && fullHint.ActiveSelf != show) fullHint.SetActive(show);
    }

    /// <summary>Words that say what is true of this pack: where its owed pieces go, or the crate for spare ones.</summary>
    private void ChooseHint()
    {
        hintChosen = true;
        hintChosenAt = World.Time.Time;
        var inventory = listened ?? PlayerInventory.Instance;
        if (inventory is null || fullHintText is null) return;
        owedAt.Clear();
        openGoals.AddOwedPlaces(World, owedAt, placeName ?? (_ => null));
        bought.Clear();
        World.FindObjectsOfType(sellers);
        foreach (var seller in sellers)
            foreach (var price in seller.prices)
                if (price.resource is not null) bought.Add(price.ResourceName);
        sellers.Clear();
        var text = FullPackHint.Choose(inventory.InventoryItems, owedAt, bought) ?? "";
        if (fullHintText.Text != text) fullHintText.Text = text;
    }

    /// <summary>
    /// Exactly 1000 stays "1000"; above it, 1500 reads "1.50k".
    /// </summary>
    public static string NumberConvertor(float value) =>
        value > 1000f
            ? (value / 1000f).ToString("0.00", CultureInfo.InvariantCulture) + "k"
            : value.ToString(CultureInfo.InvariantCulture);
}

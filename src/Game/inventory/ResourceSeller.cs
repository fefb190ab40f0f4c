using System.Collections;
using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;
using Tidepool.Inventory;

/// <summary>
/// A trading spot for spare pieces: once the player has stood still in its volume for <see cref="graceSeconds"/>,
/// it takes one carried piece every <see cref="sellRate"/> seconds, the kind carried most of first, and adds the
/// piece's price to the money. Walking, even without leaving, starts the wait over, so crossing the spot sells
/// nothing. Only kinds with an entry in <see cref="prices"/> are bought (the ship's parts have none), and never a
/// kind an open goal still owes (<see cref="OpenGoals"/>): a pack of logs the lighthouse waits for stays with the
/// player, and the status label says why. Each sold piece flies into the spot under a "+n" coin pop-up.
/// </summary>
public class ResourceSeller : Component
{
    public float sellRate = 0.2f;

    /// <summary>Seconds of standing still before the first sale.</summary>
    public float graceSeconds = 0.6f;

    public float flightSeconds = 0.6f;

    public SimpleTrigger? sellTrigger;

    /// <summary>The kinds bought and what one piece of each fetches.</summary>
    public List<ResourcePrice> prices = new();

    /// <summary>Where sold pieces land (the spot itself when unset).</summary>
    public Transform? dropPoint;

    public Curve? flightCurve;

    /// <summary>The "+n" pop-up shown over the spot for each sale (none when unset).</summary>
    public CollectedResourceUI? soldPopUp;

    public Sprite? coinIcon;

    /// <summary>Where the pop-ups appear (the drop point when unset).</summary>
    public Transform? popUpPoint;

    /// <summary>Shown while the player stands here carrying only pieces some goal still owes.</summary>
    public SceneObject? heldBackNotice;

    [NonCopied]
    private readonly HashSet<string> owedKinds = new();

    [NonCopied]
    private readonly OpenGoals openGoals = new();

    /// <summary>A sale this soon after a pop-up appeared adds to it (it shows at full size for about a second).</summary>
    private const float PopUpMergeSeconds = 0.8f;

    [NonCopied]
    private CollectedResourceUI? lastPopUp;

    [NonCopied]
    private float lastPopUpAt;

    [NonCopied]
    private int popUpTotal;

    [NonCopied]
    public bool isSelling;

    [NonCopied]
    private Sequence? selling;

    [NonCopied]
    private readonly List<SceneObject> flying = new();

    /// <summary>Sold pieces still in the air.</summary>
    public int FlyingPieces => flying.Count;

    /// <summary>Raised after each sale with the kind sold and the money it made.</summary>
    public event Action<string, int>? OnSoldEvent;

    protected override void OnEnable()
    {
        if (sellTrigger is null) return;
        sellTrigger.RegisterEnterEvent(OnEnterTrigger);
        sellTrigger.OnExitTriggerEvent += OnExitTrigger;
    }

    protected override void OnDisable()
    {
        if (sellTrigger is not null)
        {
            sellTrigger.UnRigesterEnterEvent(OnEnterTrigger);
            sellTrigger.OnExitTriggerEvent -= OnExitTrigger;
        }
        // Deactivation stopped the sequences: a later visit starts selling anew, and no piece stays hanging in the air.
        isSelling = false;
        selling = null;
        foreach (var piece in flying) World.Destroy(piece);
        flying.Clear();
    }

    /// <summary>Whether the spot buys <paramref name="kind"/>.</summary>
    public bool Buys(string kind) => Price(kind) is not null;

    /// <summary>What one piece of <paramref name="kind"/> fetches; 0 for a kind not bought.</summary>
    public int PriceOf(string kind) => Price(kind)?.Price ?? 0;

    /// <summary>Whether an open goal still owes <paramref name="kind"/>: the spot does not buy it now.</summary>
    public bool IsOwed(string kind)
    {
        RefreshOwed();
        return owedKinds.Contains(kind);
    }

    /// <summary>
    /// The kind the next sale takes from <paramref name="inventory"/>: the bought kind no open goal owes that is
    /// carried most of (ties by name), or null.
    /// </summary>
    public string? NextToSell(Inventory inventory)
    {
        RefreshOwed();
        string? best = null;
        var most = 0;
        foreach (var (kind, amount) in inventory.InventoryItems)
        {
            if (amount <= 0 || !Buys(kind) || owedKinds.Contains(kind)) continue;
            if (amount > most || (amount == most && string.CompareOrdinal(kind, best) < 0))
            {
                best = kind;
                most = amount;
            }
        }
        return best;
    }

    /// <summary>Whether <paramref name="inventory"/> carries a kind the spot would buy but for a goal owing it.</summary>
    public bool HoldsBack(Inventory inventory)
    {
        RefreshOwed();
        foreach (var (kind, amount) in inventory.InventoryItems)
            if (amount > 0 && Buys(kind) && owedKinds.Contains(kind)) return true;
        return false;
    }

    private void RefreshOwed()
    {
        owedKinds.Clear();
        openGoals.AddOwedKinds(World, owedKinds);
    }

    private ResourcePrice? Price(string kind)
    {
        if (kind.Length == 0) return null;
        foreach (var p in prices)
            if (p is not null && p.ResourceName == kind) return p;
        return null;
    }

    private void OnEnterTrigger(Collider other)
    {
        if (!other.CompareTag("Player") || isSelling) return;
        var inventory = other.SceneObject.GetComponent<CapacityInventroy>();
        if (inventory is null) return;
        isSelling = true;
        selling = StartSequence(Seller(inventory));
    }

    private void OnExitTrigger(Collider other)
    {
        if (!other.CompareTag("Player") || !isSelling) return;
        // Only the selling stops: pieces already in the air still land.
        StopSequence(selling);
        selling = null;
        isSelling = false;
        ShowHeldBack(false);
    }

    private IEnumerator Seller(CapacityInventroy inventory)
    {
        var mover = inventory.GetComponent<PlayerMover>();
        // Seconds stood still so far, and the standing time at which the next piece goes.
        var still = 0f;
        var nextSaleAt = graceSeconds;
        // A player switched off or removed inside the volume sends no exit: that ends the visit too.
        while (!inventory.IsDestroyed)
        {
            yield return null;
            if (!inventory.IsActiveAndEnabled) break;
            if (mover is { IsWalking: true })
            {
                still = 0f;
                nextSaleAt = graceSeconds;
                continue;
            }
            still += Time.DeltaTime;
            if (still < nextSaleAt) continue;
            if (NextToSell(inventory) is not { } kind)
            {
                ShowHeldBack(HoldsBack(inventory));
                // Nothing to sell: look again a moment later (a piece picked up, a goal paid off meanwhile).
                nextSaleAt = still + MathF.Max(sellRate, 0.05f);
                continue;
            }
            ShowHeldBack(false);
            Sell(inventory, kind);
            nextSaleAt += MathF.Max(sellRate, 0f);
        }
        isSelling = false;
        selling = null;
        ShowHeldBack(false);
    }

    private void ShowHeldBack(bool show)
    {
        if (heldBackNotice is not null && heldBackNotice.ActiveSelf != show) heldBackNotice.SetActive(show);
    }

    private void Sell(CapacityInventroy inventory, string kind)
    {
        var price = Price(kind)!;
        // The carried count drops first: the pack's own listeners play the paying sound, as for an unlocker.
        inventory.Remove(kind, 1, Transform);
        var earned = price.Price;
        Cash.Value = (int)Math.Min((long)Cash.Value + earned, int.MaxValue);
        OnSoldEvent?.Invoke(kind, earned);
        ShowEarned(earned);
        if (price.resource is { } template)
        {
            var piece = World.Instantiate(template.SceneObject, inventory.Transform.Position + Vector3.UnitY, Quaternion.Identity);
            flying.Add(piece);
            StartSequence(Fly(piece));
        }
    }

    /// <summary>
    /// The "+n" over the spot: sales in quick succession add up on the pop-up that has just appeared, so a run of
    /// sales reads as a few growing sums rather than a stack of numbers.
    /// </summary>
    private void ShowEarned(int earned)
    {
        if (soldPopUp is null) return;
        var now = Time.Time;
        if (lastPopUp is { IsDestroyed: false, txtAmount: { } text } && now - lastPopUpAt < PopUpMergeSeconds)
        {
            popUpTotal += earned;
            text.Text = "+" + popUpTotal.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else
        {
            var at = (popUpPoint ?? dropPoint ?? Transform).Position;
            lastPopUp = World.Instantiate(soldPopUp.SceneObject, at, Quaternion.Identity).GetComponent<CollectedResourceUI>();
            popUpTotal = earned;
            lastPopUpAt = now;
            lastPopUp?.StartAnimation(coinIcon, earned);
        }
    }

    /// <summary>One sold piece's arc from the player into the spot, shrinking as it drops in; a tick when it lands.</summary>
    private IEnumerator Fly(SceneObject piece)
    {
        var start = piece.Transform.Position;
        var end = (dropPoint ?? Transform).Position;
        var middle = (start + end) / 2f + Vector3.UnitY * 2.5f;
        var startScale = piece.Transform.LocalScale;
        // Degrees a second about each axis.
        var spin = new Vector3(World.Random.Range(-400f, 400f), World.Random.Range(-400f, 400f), World.Random.Range(-400f, 400f));
        var duration = MathF.Max(flightSeconds, 0.01f);
        var timer = 0f;
        while (timer < duration)
        {
            yield return Wait.EndOfFrame;
            if (piece.IsDestroyed) yield break;
            timer = MathF.Min(timer + Time.DeltaTime, duration);
            var c = Mathx.Clamp01(BaseResource.Eval(flightCurve, timer / duration));
            piece.Transform.Position = Vector3.Lerp(Vector3.Lerp(start, middle, c), Vector3.Lerp(middle, end, c), c);
            piece.Transform.Rotate(spin * Time.DeltaTime);
            piece.Transform.LocalScale = Vector3.Lerp(startScale, startScale * 0.4f, c);
        }
        Vibration.TICK();
        flying.Remove(piece);
        World.Destroy(piece);
    }
}

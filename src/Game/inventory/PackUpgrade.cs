using System.Collections;
using System.Globalization;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;
using Brightisle.Platform.UI;
using Tidepool.Inventory;

/// <summary>
/// A pad where coins buy a bigger pack, one step at a time: standing still on it for <see cref="graceSeconds"/>
/// buys the next step when the money is there, then one more every <see cref="buyRate"/> seconds while the player
/// stays. The steps bought are saved under <see cref="PrefsKey"/> and put back on the player's pack on the first
/// frame; the capacity counter follows at once.
/// </summary>
public class PackUpgrade : Component
{
    public const string PrefsKey = "PackCapacitySteps";

    public SimpleTrigger? trigger;

    /// <summary>The pack's capacity before any step.</summary>
    public float baseCapacity = 20f;

    /// <summary>Capacity each step adds.</summary>
    public float step = 5f;

    /// <summary>What each step costs, in order; their count is the number of steps for sale.</summary>
    public List<int> prices = new();

    public float graceSeconds = 0.6f;

    public float buyRate = 1f;

    /// <summary>The next step's capacities ("20 → 25"), or the largest pack once all are bought.</summary>
    public TextLabel? txtStep;

    /// <summary>The next step's price; hidden with <see cref="priceGroup"/> once all are bought.</summary>
    public TextLabel? txtPrice;

    public SceneObject? priceGroup;

    /// <summary>The "+n" pop-up over the pad for each step bought (none when unset).</summary>
    public CollectedResourceUI? boughtPopUp;

    public Sprite? packIcon;

    public Transform? popUpPoint;

    /// <summary>Raised after each step bought with the new capacity.</summary>
    public event Action<float>? OnBoughtEvent;

    [NonCopied]
    private Sequence? buying;

    /// <summary>Steps bought so far (a stored value out of range reads as the nearest valid one).</summary>
    public int StepsBought
    {
        get => Math.Clamp(World.Prefs.GetInt(PrefsKey), 0, prices.Count);
        private set => World.Prefs.SetInt(PrefsKey, value);
    }

    /// <summary>The pack's capacity with the steps bought.</summary>
    public float Capacity => baseCapacity + step * StepsBought;

    /// <summary>The next step's price, or null once every step is bought.</summary>
    public int? NextPrice => StepsBought < prices.Count ? Math.Max(prices[StepsBought], 0) : null;

    protected override void Start()
    {
        Apply();
        if (trigger is null) return;
        trigger.RegisterEnterEvent(OnEnterTrigger);
        trigger.OnExitTriggerEvent += OnExitTrigger;
    }

    protected override void OnDestroy()
    {
        if (trigger is null) return;
        trigger.UnRigesterEnterEvent(OnEnterTrigger);
        trigger.OnExitTriggerEvent -= OnExitTrigger;
    }

    protected override void OnDisable() => buying = null;

    /// <summary>Buys the next step if the money is there; false when it is not, or nothing is left to buy.</summary>
    public bool TryBuy()
    {
        if (NextPrice is not { } price || Cash.Value < price) return false;
        Cash.Value -= price;
        StepsBought += 1;
        Apply();
        if (boughtPopUp is not null)
        {
            var popUp = World.Instantiate(boughtPopUp.SceneObject, (popUpPoint ?? Transform).Position, System.Numerics.Quaternion.Identity)
                .GetComponent<CollectedResourceUI>();
            popUp?.StartAnimation(packIcon, step);
        }
        OnBoughtEvent?.Invoke(Capacity);
        return true;
    }

    /// <summary>Puts the capacity on the player's pack and refreshes the pad's labels and the capacity counter.</summary>
    private void Apply()
    {
        if (PlayerInventory.Instance is { } pack)
        {
            pack.maxCapacitry = Capacity;
            World.FindObjectOfType<PlayerCapacityUI>(includeInactive: true)?.OnInventoryUpdate("", 0, 0, null);
        }
        var next = NextPrice;
        if (txtStep is not null)
            txtStep.Text = next is null
                ? Format(Capacity) + " (largest)"
                : Format(Capacity) + " \u2192 " + Format(Capacity + step);
        if (txtPrice is not null && next is { } price) txtPrice.Text = price.ToString(CultureInfo.InvariantCulture);
        if (priceGroup is not null && priceGroup.ActiveSelf != (next is not null)) priceGroup.SetActive(next is not null);
    }

    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);

    private void OnEnterTrigger(Collider other)
    {
        if (!other.CompareTag("Player") || buying is not null) return;
        if (other.SceneObject.GetComponent<CapacityInventroy>() is not { } inventory) return;
        buying = StartSequence(Buying(inventory));
    }

    private void OnExitTrigger(Collider other)
    {
        if (!other.CompareTag("Player") || buying is null) return;
        StopSequence(buying);
        buying = null;
    }

    private IEnumerator Buying(CapacityInventroy inventory)
    {
        var mover = inventory.GetComponent<PlayerMover>();
        var still = 0f;
        var nextAt = graceSeconds;
        while (!inventory.IsDestroyed && inventory.IsActiveAndEnabled)
        {
            yield return null;
            if (mover is { IsWalking: true })
            {
                still = 0f;
                nextAt = graceSeconds;
                continue;
            }
            still += Time.DeltaTime;
            if (still < nextAt) continue;
            TryBuy();
            nextAt = still + MathF.Max(buyRate, 0.05f);
        }
        buying = null;
    }
}

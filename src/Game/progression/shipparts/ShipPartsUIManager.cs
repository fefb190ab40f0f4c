using System.Globalization;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>The HUD's ship-part counter: found plus delivered against the total, shown once a part is found.</summary>
public class ShipPartsUIManager : Component
{
    public TextLabel? value;

    public ShipPartCollector? partCollector;

    public SceneObject? content;

    public ClipPlayer? anim;

    public Image? filler;

    public ScreenPointer? pointer;

    private int Count => partCollector is null ? 0 : partCollector.FoundedParts.Count + partCollector.CollectedParts.Count;

    private int Total => partCollector?.requiedParts.Count ?? 0;

    protected override void Start()
    {
        if (partCollector is null) return;
        partCollector.OnFoundShipPartEvent += OnFoundNewPart;
        partCollector.OnFoundShipPartEvent += ShowPointer;
        partCollector.OnCollectShipPartEvent += OnCollectPart;
        OnFoundNewPart();
        OnCollectPart("");
        content?.SetActive(Count > 0);
    }

    protected override void OnDestroy()
    {
        if (partCollector is null) return;
        partCollector.OnFoundShipPartEvent -= OnFoundNewPart;
        partCollector.OnFoundShipPartEvent -= ShowPointer;
        partCollector.OnCollectShipPartEvent -= OnCollectPart;
    }

    public void OnFoundNewPart()
    {
        var count = Count;
        content?.SetActive(count > 0);
        anim?.Play(count == 1 ? "ProgressUI" : "ProgressUIBounce");
        if (filler is not null) filler.FillAmount = Total == 0 ? 0f : (float)count / Total;
        if (value is not null) value.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, Total);
    }

    public void OnCollectPart(string itemName)
    {
        if (partCollector is null) return;
        if (partCollector.FoundedParts.Count == 0) HidePointer();
        else ShowPointer();
    }

    /// <summary>Whether the pointer leads to the ship now (a found part is carried).</summary>
    public bool IsPointerShown { get; private set; }

    /// <summary>The icon the pointer shows: the first found part's.</summary>
    public Sprite? PointerIcon { get; private set; }

    /// <summary>Leads to the ship with the icon of the first found part.</summary>
    public void ShowPointer()
    {
        if (partCollector is null) return;
        var found = partCollector.FoundedParts;
        if (found.Count == 0) return;
        PointerIcon = partCollector.requiedParts.FirstOrDefault(p => p.ItemName == found[0])?.resourceIcon;
        IsPointerShown = true;
        pointer?.PointerPopUp(partCollector.Transform, PointerIcon);
    }

    private void HidePointer()
    {
        // The pointer is shared with the tutorials: take down only what this counter put up.
        if (!IsPointerShown) return;
        IsPointerShown = false;
        PointerIcon = null;
        pointer?.PointerPopDown();
    }
}
